namespace Mandate.Game.Language;

/// <summary>A behaviour that writes texts of its own and writes them again when the language changes.</summary>
public interface IFollowsLanguage
{
    /// <summary>Writes the behaviour's texts in the language now stored.</summary>
    void LanguageChanged();
}
