namespace Harrowlake.Game.Hints;

/// <summary>Who a person in a scene is, as far as hints go.</summary>
public enum HintRole
{
    /// <summary>Gives no hints (a waiting client, a suspect in the row).</summary>
    None = 0,
    Detective = 1,
    Client = 2,

    /// <summary>The person whose house it is: the client at the crime scene, the suspect at home.</summary>
    HomeOwner = 3,
}
