using Mandate.Content.Scenes.Shared;
using Mandate.Game.Screens;
using Mandate.Game.State;
using Mandate.Game.Tutorial;
using Mandate.Platform;
using Mandate.Platform.Input;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes.Gameplay;

/// <summary>The hub's keyboard: number keys open the departments (from the hub or from another department), Escape closes the panel on top or, on the base panel, asks to quit.</summary>
public sealed class HubKeys : Behaviour
{
    // The actions of the number keys, in the order of Open.
    private static readonly KeyAction[] Departments =
    [
        KeyAction.Cabinet, KeyAction.PolicyMaking, KeyAction.NationalAssembly, KeyAction.TasksAndMeetings,
        KeyAction.Economy, KeyAction.MediaAndNews, KeyAction.Record,
    ];

    public Action[] Open { get; set; } = [];

    public MainMenuController? Hub { get; set; }

    /// <summary>Opens the exit dialogue: Escape on the base panel.</summary>
    public Action? Exit { get; set; }

    /// <summary>Closes an overlay outside the panel stack (the rate-us panel) and says whether it did: Escape closes that first.</summary>
    public Func<bool>? BeforeEscape { get; set; }

    /// <summary>While set (a card stands over the whole game), the keys reach only the overlays Escape closes, not the hub's panels.</summary>
    public bool OverlaysOnly { get; set; }

    /// <summary>The entries the number keys open, in key order: from inside one of them, another key goes straight to its own.</summary>
    public int[] Entries { get; set; } = [];

    /// <summary>What Escape does under <see cref="OverlaysOnly"/> when no overlay is left to close (the win card's quiet way out).</summary>
    public Action? OverlayEscape { get; set; }

    /// <summary>The game's pause control: the pause key presses it.</summary>
    public Button? Pause { get; set; }

    /// <summary>Panels from this entry of the panel list on wait for an answer (popups, prompts, the game's end): Escape leaves them open.</summary>
    public int FirstAnsweredEntry { get; set; } = int.MaxValue;

    protected override void OnEnable() => WhileEnabled(() => Engine.Current.Ui.KeyPressed += OnKey, () => Engine.Current.Ui.KeyPressed -= OnKey);

    private void OnKey(Key key, KeyModifiers modifiers)
    {
        // While Munshi speaks, the dialogue box has the keyboard; while the list of keys is open, it has.
        if (Hub is null || modifiers != KeyModifiers.None || KeysListView.IsOpen || Scene.Find<DialogueBox>()?.CapturesKeys == true)
        {
            return;
        }

        if (key == Key.Escape)
        {
            if (OverlaysOnly)
            {
                if (!EscapeCloses.CloseTop())
                {
                    OverlayEscape?.Invoke();
                }

                return;
            }

            Escape(Hub);
            return;
        }

        if (OverlaysOnly)
        {
            return;
        }

        // Space presses a focused control; with none focused it pauses, as the player's pause key does.
        if (KeyBindings.Is(key, KeyAction.Pause) || (key == Key.Space && Engine.Current.Ui.Focused is null))
        {
            PauseButton();
            return;
        }

        var index = DepartmentKey(key);
        if (index < 0 || index >= Open.Length)
        {
            return;
        }

        // From the hub view, or from a department straight to another; never from under a dialogue or a popup.
        if (Hub.panelsStack.Count == 2 && InDepartment(Hub, out var open))
        {
            if (index < Entries.Length && Entries[index] == open)
            {
                return;
            }

            Hub.RemoveLastPanelFormStack();
        }

        if (Hub.panelsStack.Count == 1)
        {
            Open[index]();
        }
    }

    // The pause control as the pointer would press it: only where it can be reached (not under a card over the bars).
    private void PauseButton()
    {
        if (Pause is { } b && b.IsInteractable && Engine.Current.Ui.IsReachable(b))
        {
            b.onClick.Invoke();
        }
    }

    private static int DepartmentKey(Key key)
    {
        for (var i = 0; i < Departments.Length; i++)
        {
            if (KeyBindings.Is(key, Departments[i]))
            {
                return i;
            }
        }

        return -1;
    }

    private bool InDepartment(MainMenuController hub, out int entry)
    {
        var top = hub.panelsStack.Peek();
        entry = top is null ? -1 : hub.panels.IndexOf(top);
        return entry >= 0 && Array.IndexOf(Entries, entry) >= 0;
    }

    private void Escape(MainMenuController hub)
    {
        if (BeforeEscape?.Invoke() == true || EscapeCloses.CloseTop())
        {
            return;
        }

        if (hub.panelsStack.Count <= 1)
        {
            Exit?.Invoke();
            return;
        }

        var top = hub.panelsStack.Peek();
        if (top is not null && hub.panels.IndexOf(top) >= FirstAnsweredEntry)
        {
            return;
        }

        hub.RemoveLastPanelFormStack();
    }
}
