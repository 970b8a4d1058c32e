using Mandate.Content.Style;
using Mandate.Platform;
using Mandate.Platform.Objects;
using Mandate.Platform.Storage;
using Mandate.Platform.Text;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes.Shared;

/// <summary>
/// What the player must hear of the save store on whatever screen is up: a save set aside at start (a card to
/// read before going on) and progress that cannot be saved (a note at the foot of the screen; the game goes on).
/// </summary>
/// <remarks>It lives among the objects that survive screen loads, on a canvas above every screen's own.</remarks>
public sealed class NoticeOverlay : Behaviour
{
    /// <summary>Above every screen's canvases, the loading picture included.</summary>
    public const int SortOrder = 1000;

    private IReportsWriteFailures? _store;
    private bool _recoveryShown;
    private Label? _saveText;
    private Button? _recoveryOk;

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
        if (!_recoveryShown && services.StoreRecoveryNotice is { } notice)
        {
            _recoveryShown = true;
            Recovery(notice);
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
        if (_recoveryOk is { IsActiveAndEnabled: true } ok && !ReferenceEquals(ui.Focused, ok))
        {
            ui.Focus(ok);
        }

        // A note about failing writes is stale once a write succeeds again (everything kept is then on disk).
        if (_saveText is not null && _store?.WriteFailure is null && _saveText.SceneObject.Parent!.ActiveSelf)
        {
            _saveText.SceneObject.Parent.SetActive(false);
        }
    }

    private void Recovery(string notice)
    {
        var card = Ui.Dialog(SceneObject, "StoreNotice", 1100, 420);
        var c = card.SceneObject;
        Ui.Icon(c, "Icon", "warning", Theme.Fall).At(0, 0, 48, 48, 48, 48);
        Ui.Text(c, "Title", "Your saved game was set aside", Theme.Heading, FontWeight.Bold).At(0, 0, 900, 44, 120, 50);
        var text = Ui.Paragraph(c, "Text", notice, Theme.Body, Theme.Ink).At(0, 0, 980, 180, 60, 124);
        text.MinFontSize = Theme.Small - 4;
        var dialogue = c.Parent!;
        dialogue.AddBehaviour<EscapeCloses>();
        var ok = _recoveryOk = Ui.Button(c, "NoticeOkButton", "Understood", ButtonStyle.Primary, () => dialogue.SetActive(false)).At(1, 1, 260, Theme.ControlHeight, -48, -40);

        // Enter reads the card as done, rather than reaching the screen beneath (a conversation, a shortcut).
        Engine.Current.Ui.Focus(ok);
    }

    private void SaveFailed(string sentence)
    {
        if (_saveText is not null)
        {
            _saveText.text = sentence;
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
}
