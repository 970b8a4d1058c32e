namespace Mandate.Game.Screens;

/// <summary>The menu screen's inventory controller as the hub knows it: only found and kept.</summary>
public interface IInventoryController;
