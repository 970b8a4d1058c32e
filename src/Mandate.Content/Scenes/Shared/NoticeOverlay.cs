using Mandate.Content.Style;
using Mandate.Platform;
using Mandate.Platform.Objects;
using Mandate.Platform.Storage;
using Mandate.Platform.Text;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes.Shared;

/// <summary>
/// What the player must hear on whatever screen is up: a save set aside at start or a report of the last run's crash
/// (cards to read before going on, one after the other) and progress that cannot be saved (a note at the foot of the
/// screen; the game goes on).
/// </summary>
/// <remarks>It lives among the objects that survive screen loads, on a canvas above every screen's own.</remarks>
public sealed partial class NoticeOverlay : Behaviour
{
    /// <summary>Above every screen's canvases, the loading picture included.</summary>
    public const int SortOrder = 1000;

    private IReportsWriteFailures? _store;
    private bool _cardsShown;
    private Label? _saveText;
    private Button? _cardOk;
    private SceneObject? _cardShown;
    private Action? _nextCard;

    /// <summary>Puts the overlay in place when the first screen has loaded (a scene manager's <c>Loaded</c> handler).</summary>
    public static void Ensure(Scene loaded)
    {
        if (Scene.Find<NoticeOverlay>(includeInactive: true) is not null)
        {
            return;
        }

        var root = new SceneObject("NoticeCanvas");
        root.AddBehaviour<Canvas>().SortOrder = SortOrder;
        root.Rect.Stretch();
        root.AddBehaviour<NoticeOverlay>();
        Engine.Current.Scenes.Survivors.AddRoot(root);
    }

    protected override void OnEnable()
    {
        var services = Engine.Current.Services;
        if (!_cardsShown)
        {
            _cardsShown = true;
            ShowCards(services);
        }

        _store = services.Preferences as IReportsWriteFailures;
        if (_store is not null)
        {
            _store.WriteFailed += SaveFailed;
            if (_store.WriteFailure is { } failure)
            {
                SaveFailed(failure);
            }
        }
    }

    protected override void OnDisable()
    {
        if (_store is not null)
        {
            _store.WriteFailed -= SaveFailed;
            _store = null;
        }
    }

    protected override void Update()
    {
        // While the card is up, the keyboard stays on it: the screen beneath may take the focus on its first frame.
        var ui = Engine.Current.Ui;
        if (_cardOk is { IsActiveAndEnabled: true } ok && !ReferenceEquals(ui.Focused, ok))
        {
            ui.Focus(ok);
        }

        // The next card comes once the one shown is closed, by its button or by Escape.
        if (_nextCard is { } next && _cardShown is { ActiveSelf: false })
        {
            _nextCard = null;
            next();
        }

        // A note about failing writes is stale once a write succeeds again (everything kept is then on disk).
        if (_saveText is not null && _store?.WriteFailure is null && _saveText.SceneObject.Parent!.ActiveSelf)
        {
            _saveText.SceneObject.Parent.SetActive(false);
        }
    }

    // The set-aside save first: it says what the player now plays on. A crash report follows once it is read.
    private void ShowCards(EngineServices services)
    {
        var crash = services.CrashNotice is { } report
            ? () => Card("CrashNotice", "CrashNoticeOkButton", "Mandate stopped unexpectedly last time", report)
            : (Action?)null;
        if (services.StoreRecoveryNotice is { } notice)
        {
            Card("StoreNotice", "NoticeOkButton", "Your saved game was set aside", notice);
            _nextCard = crash;
            return;
        }

        crash?.Invoke();
    }

    private void Card(string name, string okName, string title, string notice)
    {
        var card = Ui.Dialog(SceneObject, name, 1100, 420);
        var c = card.SceneObject;
        Ui.Icon(c, "Icon", "warning", Theme.Fall).At(0, 0, 48, 48, 48, 48);
        Ui.Text(c, "Title", title, Theme.Heading, FontWeight.Bold).At(0, 0, 900, 44, 120, 50);
        var text = Ui.Paragraph(c, "Text", Shown(notice), Theme.Body, Theme.Ink).At(0, 0, 980, 180, 60, 124);
        text.MinFontSize = Theme.Small;
        var dialogue = c.Parent!;
        dialogue.AddBehaviour<EscapeCloses>();
        _cardShown = dialogue;
        var ok = _cardOk = Ui.Button(c, okName, "Understood", ButtonStyle.Primary, () => dialogue.SetActive(false)).At(1, 1, 260, Theme.ControlHeight, -48, -40);

        // Enter reads the card as done, rather than reaching the screen beneath (a conversation, a shortcut).
        Engine.Current.Ui.Focus(ok);
    }

    private void SaveFailed(string sentence)
    {
        if (_saveText is not null)
        {
            _saveText.text = Mandate.Game.Language.Texts.Tr(sentence);
            _saveText.SceneObject.Parent!.SetActive(true);
            return;
        }

        // Low and slim at the foot of the screen, clear of the controls screens keep near their bottom edge.
        var note = Ui.Panel(SceneObject, "SaveNotice").At(0.5f, 1, 1240, 84, 0, -12);
        var n = note.SceneObject;
        Ui.Icon(n, "Icon", "warning", Theme.Fall).At(0, 0.5f, 36, 36, 28, 0);
        _saveText = Ui.Text(n, "Text", sentence, Theme.Body, FontWeight.SemiBold, Theme.Ink).At(0, 0, 880, 32, 88, 12);
        Ui.Text(n, "Detail", "The game goes on, and saves what you do as soon as the disk takes it again.", Theme.Small, FontWeight.Regular, Theme.InkMuted)
            .At(0, 0, 880, 28, 88, 46);
        Ui.Button(n, "SaveNoticeOkButton", "Dismiss", ButtonStyle.Ghost, () => n.SetActive(false)).At(1, 0.5f, 180, Theme.ControlHeight, -16, 0);
    }

    // A notice in the player's language, its file names and folders kept as they are.
    private static string Shown(string notice)
    {
        const string Crash = "An error the game did not expect stopped it the last time it ran. Your saved game is as it was before the error. What happened is written in ";
        if (notice.StartsWith(Crash, StringComparison.Ordinal) && notice.EndsWith('.'))
        {
            return Mandate.Game.Language.Texts.TrFormat(Crash + "{0}.", notice[Crash.Length..^1]);
        }

        if (SetAside().Match(notice) is { Success: true } m)
        {
            return Mandate.Game.Language.Texts.TrFormat(
                "Your saved game could not be read ({0}), so a new one was started. The old file was kept as '{1}' in the folder '{2}'.",
                Mandate.Game.Language.Texts.Tr(m.Groups["reason"].Value),
                m.Groups["file"].Value,
                m.Groups["folder"].Value);
        }

        return Missing().Match(notice) is { Success: true } g
            ? Mandate.Game.Language.Texts.TrFormat(
                "Your saved game's file was missing, so a new game was started. What was left of the old one was kept beside it as '{0}' in the folder '{1}'.",
                g.Groups["file"].Value,
                g.Groups["folder"].Value)
            : Mandate.Game.Language.Texts.Tr(notice);
    }

    [System.Text.RegularExpressions.GeneratedRegex(@"^Your saved game could not be read \((?<reason>[^)]*)\), so a new one was started\. The old file was kept as '(?<file>[^']*)' in the folder '(?<folder>.*)'\.$", System.Text.RegularExpressions.RegexOptions.Singleline)]
    private static partial System.Text.RegularExpressions.Regex SetAside();

    [System.Text.RegularExpressions.GeneratedRegex(@"^Your saved game's file was missing, so a new game was started\. What was left of the old one was kept beside it as '(?<file>[^']*)' in the folder '(?<folder>.*)'\.$", System.Text.RegularExpressions.RegexOptions.Singleline)]
    private static partial System.Text.RegularExpressions.Regex Missing();
}
