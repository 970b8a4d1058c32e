namespace Mandate.Game.Screens;

/// <summary>A level as a content record: its identifier only.</summary>
public sealed class LevelData
{
    public int levelID;
}
