namespace Harrowlake.Game.Localization;

/// <summary>A label whose text a localized component sets.</summary>
public interface ITextLabel
{
    string Text { get; set; }
}
