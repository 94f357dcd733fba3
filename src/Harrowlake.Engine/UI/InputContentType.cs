namespace Harrowlake.Engine.UI;

public enum InputContentType
{
    /// <summary>Any printable character.</summary>
    Standard,

    /// <summary>Digits, with an optional leading minus sign.</summary>
    IntegerNumber,

    /// <summary>Letters (any alphabet) and digits.</summary>
    Alphanumeric,
}
