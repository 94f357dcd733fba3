using System.Xml.Serialization;
using Harrowlake.Game.Avatar;

namespace Harrowlake.Game.Evidence;

/// <summary>One closed case in the detective's record: which case, what was stolen, by whom, and whether the thief was caught.</summary>
public sealed class CaseRecord
{
    [XmlAttribute]
    public int caseNumber;

    [XmlAttribute]
    public long swagId;

    [XmlAttribute]
    public long thiefId;

    [XmlAttribute]
    public long clientId;

    [XmlAttribute]
    public bool caught;

    /// <summary>The thief as dressed in that case; the catalogue's look stands in when missing.</summary>
    public Appearance? thiefAppearance;
}
