namespace Mandate.Game.Screens;

/// <summary>The hub's panels by name, each with its entry in the screen's panel list.</summary>
/// <remarks>
/// The game screen and the menu screen keep lists of their own, so the same entry means one panel on each; the menu
/// screen's names start with "Menu". A new panel takes a new name here and is registered with
/// <see cref="MainMenuController.SetPanel"/> where its screen builds it; nothing else counts positions.
/// </remarks>
public enum HubPanel
{
    /// <summary>The screen's base panel, opened by the hub itself.</summary>
    Base = 0,

    Cabinet = 1,
    PolicyMaking = 2,
    NationalAssembly = 3,
    TasksAndMeetings = 4,
    Economy = 5,
    MediaAndNews = 6,
    Settings = 7,
    Exit = 8,
    Record = 9,
    Popup = 10,
    EconomyPrompt = 11,
    GameOver = 12,

    // The menu screen's list reuses the entry numbers for its own panels.
#pragma warning disable CA1069
    MenuHome = 0,
    MenuLevels = 2,
    MenuInventory = 3,
    MenuSettings = 4,
    MenuExit = 5,
    MenuShop = 6,
    MenuNewTerm = 7,
    MenuModes = 9,
#pragma warning restore CA1069
}
