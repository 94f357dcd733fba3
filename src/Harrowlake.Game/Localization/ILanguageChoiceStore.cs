namespace Harrowlake.Game.Localization;

/// <summary>Where the chosen language's name is kept between runs.</summary>
public interface ILanguageChoiceStore
{
    string? Read(string key);

    void Write(string key, string languageName);
}
