namespace Mandate.Game.Screens;

/// <summary>A fixed text lookup: the level title, and any term as itself.</summary>
public static class ScriptLocalization
{
    public static string LevelTitle => "Level : ";

    public static string Get(string Term) => Term;
}
