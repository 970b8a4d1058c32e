namespace Mandate.Game.Flow;

/// <summary>A subscriber to one of the game controller's flow notifications; they carry no argument.</summary>
public delegate void GameStatusHandler();
