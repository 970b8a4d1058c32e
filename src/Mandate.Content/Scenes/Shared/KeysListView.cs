/*
 * Runs the keys overlay by switching its canvas on and off, while the behaviour itself goes on
 * listening for keys. OnKey opens the list, or on Esc sets a flag that Update acts on. Choose
 * hands a callback to the UI's key capture; Chosen then checks the key, stores it through
 * KeyBindings and reports in the status line. Labels are never the source of truth: Refresh
 * rewrites them from KeyBindings after each change.
 */
using Mandate.Game.State;
using Mandate.Platform;
using Mandate.Platform.Input;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes.Shared;

/// <summary>Opens and closes the list of keys, and waits for the key a player chooses for an action.</summary>
public sealed class KeysListView : Behaviour
{
    private const string Waiting = "Press the new key, or Esc to keep the old one";

    private bool _closeNext;

    public Canvas? Canvas { get; set; }

    /// <summary>
    /// KeyLabels[i] shows the key of KeyBindings.Actions[i]; empty until the list is built.
    /// </summary>
    public Label[] KeyLabels { get; set; } = [];

    public Button[] KeyButtons { get; set; } = [];

    public Label? Status { get; set; }

    /// <summary>Whether the list of a live screen is open: the screen's own keys rest while it is.</summary>
    public static bool IsOpen => Registered<KeysListView>.Instance is { Canvas.Enabled: true };

    public static KeysListView? instance => Registered<KeysListView>.Instance;

    public void Open()
    {
        // An open list is left alone, so a second call does not wipe the status line or the mark
        // of a key being waited for.
        if (Canvas is null || Canvas.Enabled)
        {
            return;
        }

        Status!.text = "";
        Refresh();
        Canvas.Enabled = true;
    }

    public void Close()
    {
        // Drops a choice still waiting, so a key pressed after the list has gone is not taken as a
        // new binding.
        Engine.Current.Ui.CaptureNextKey(null);
        if (Canvas is not null)
        {
            Canvas.Enabled = false;
        }
    }

    public void ResetKeys()
    {
        KeyBindings.Reset();
        Refresh();
        Status!.text = Mandate.Game.Language.Texts.Tr("Every key is back on its default.");
    }

    /// <summary>Waits for the next key press and gives it to <paramref name="action"/>.</summary>
    public void Choose(KeyAction action)
    {
        // The index only picks the label to mark with "…"; the binding itself is made from the
        // action.
        var index = IndexOf(action);
        KeyLabels[index].text = "…";
        Status!.text = Waiting;
        Engine.Current.Ui.CaptureNextKey((key, modifiers) => Chosen(action, key, modifiers));
    }

    public void Refresh()
    {
        var actions = KeyBindings.Actions;
        // Bounded by both lengths, so a call before the labels are set does nothing.
        for (var i = 0; i < actions.Count && i < KeyLabels.Length; i++)
        {
            KeyLabels[i].text = KeyNames.Of(KeyBindings.Of(actions[i]));
        }
    }

    protected override void Awake() => Registered<KeysListView>.Set(this);

    protected override void OnEnable() => WhileEnabled(() => Engine.Current.Ui.KeyPressed += OnKey, () => Engine.Current.Ui.KeyPressed -= OnKey);

    protected override void Update()
    {
        // Closed a frame after Esc, so the screen's own keys, which rest while the list is open, do not take the same Esc.
        if (_closeNext)
        {
            _closeNext = false;
            Close();
        }
    }

    private void Chosen(KeyAction action, Key key, KeyModifiers modifiers)
    {
        // Tested first, so Esc means "keep the old key" whatever modifiers are held, and never
        // reaches the CanBind check.
        if (key == Key.Escape)
        {
            Status!.text = Mandate.Game.Language.Texts.Tr("Kept as it was.");
        }
        else if (modifiers != KeyModifiers.None || !KeyBindings.CanBind(key))
        {
            Status!.text = Mandate.Game.Language.Texts.Tr("That key cannot be chosen: take a letter, a digit or F1.");
        }
        else
        {
            // The key's present owner is read before Set, which may change it. The message reads
            // that other action's key after Set, so it names the one it ended up with. Choosing
            // the key an action already has gives the shorter message.
            var other = KeyBindings.ActionOf(key);
            KeyBindings.Set(action, key);
            Status!.text = other is { } o && o != action
                ? Mandate.Game.Language.Texts.TrFormat("{0} is now {1}; {2} took {3}.", KeyNames.Of(key), Mandate.Game.Language.Texts.Tr(KeyBindings.Title(action)), Mandate.Game.Language.Texts.Tr(KeyBindings.Title(o)), KeyNames.Of(KeyBindings.Of(o)))
                : Mandate.Game.Language.Texts.TrFormat("{0} is now {1}.", KeyNames.Of(key), Mandate.Game.Language.Texts.Tr(KeyBindings.Title(action)));
        }

        Refresh();
    }

    private void OnKey(Key key, KeyModifiers modifiers)
    {
        if (Canvas is null)
        {
            return;
        }

        // While the list is open only Esc counts here; the opening keys are ignored.
        if (Canvas.Enabled)
        {
            if (key == Key.Escape)
            {
                _closeNext = true;
            }

            return;
        }

        // Slash opens the list with any modifiers, since "?" is Shift and slash on many keyboards.
        // The player's own key counts only when pressed alone.
        if (key == Key.Slash || (modifiers == KeyModifiers.None && KeyBindings.Is(key, KeyAction.Keys)))
        {
            Open();
        }
    }

    private static int IndexOf(KeyAction action)
    {
        var actions = KeyBindings.Actions;
        for (var i = 0; i < actions.Count; i++)
        {
            if (actions[i] == action)
            {
                return i;
            }
        }

        // An action missing from the list falls back to the first row; the buttons pass only
        // actions taken from that same list.
        return 0;
    }
}
