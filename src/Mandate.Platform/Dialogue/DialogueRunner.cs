using System.Collections;
using Mandate.Platform.Objects;
using Mandate.Platform.Time;

namespace Mandate.Platform.Dialogue;

/// <summary>
/// The dialogue runtime's object on a screen: loads the conversation scripts when it wakes, shows its dialogue panel
/// while a conversation runs, and holds the input switches the dialogue box reads.
/// </summary>
/// <remarks>
/// Put it on an object that stays active, with <see cref="Panel"/> a separate object (often a child): hiding the panel
/// must not switch the runner off. A normal transition raises <see cref="PanelShowing"/> or <see cref="PanelHiding"/> for
/// the box to animate and switches a hidden panel off after <see cref="TransitionSeconds"/>; an immediate one acts at once.
/// </remarks>
public sealed class DialogueRunner : Behaviour
{
    /// <summary>The resource folder whose scripts a runner loads by default.</summary>
    public const string DefaultScriptFolder = "Conversations";

    private Coroutine? _pendingHide;

    /// <summary>The registered runner, or the one on the loaded screen.</summary>
    public static DialogueRunner? Instance => Registered<DialogueRunner>.Instance;

    /// <summary>The resource folder whose *.dlg scripts are loaded when the runner wakes; null loads nothing.</summary>
    public string? ScriptFolder { get; set; } = DefaultScriptFolder;

    /// <summary>The dialogue panel shown and hidden by this runner; may be absent.</summary>
    public SceneObject? Panel { get; set; }

    /// <summary>A conversation the start-up routine starts when none is running; null starts nothing.</summary>
    public string? StartupConversation { get; set; }

    /// <summary>When true (the default), the panel is shown when a conversation starts and hidden when it ends.</summary>
    public bool ShowPanelDuringConversations { get; set; } = true;

    /// <summary>How long a normal hide lets the box animate before the panel is switched off.</summary>
    public float TransitionSeconds { get; set; } = 0.2f;

    /// <summary>When true, the dialogue box keeps track of the selected control (its answer buttons take focus).</summary>
    public bool TracksSelection { get; set; } = true;

    /// <summary>When true, the dialogue box's buttons answer key input.</summary>
    public bool AcceptsKeyInput { get; set; } = true;

    /// <summary>True from a show until the next hide begins.</summary>
    public bool IsPanelVisible { get; private set; }

    /// <summary>Raised when the panel is shown; true for an immediate transition.</summary>
    public event Action<bool>? PanelShowing;

    /// <summary>Raised when the panel starts to hide; true for an immediate transition.</summary>
    public event Action<bool>? PanelHiding;

    /// <summary>
    /// The start-up routine: readies the runner for the conversation just started (scripts loaded, tracking and key
    /// input on, the panel shown); with no conversation running, starts <see cref="StartupConversation"/> when set.
    /// </summary>
    public void RunStartup()
    {
        LoadScripts();
        TracksSelection = true;
        AcceptsKeyInput = true;
        if (DialogueSystem.IsConversationActive)
        {
            ShowPanel();
            return;
        }

        if (StartupConversation is not null)
        {
            DialogueSystem.StartConversation(StartupConversation);
        }
    }

    /// <summary>Shows the panel; a hide still in its transition is called off.</summary>
    public void ShowPanel(bool immediate = false)
    {
        var hiding = _pendingHide is not null;
        CancelPendingHide();
        if (IsPanelVisible && !hiding && (Panel is null || Panel.ActiveSelf))
        {
            return;
        }

        IsPanelVisible = true;
        Panel?.SetActive(true);
        PanelShowing?.Invoke(immediate);
    }

    /// <summary>Hides the panel: at once when <paramref name="immediate"/>, otherwise after <see cref="TransitionSeconds"/>.</summary>
    public void HidePanel(bool immediate = false)
    {
        if (!IsPanelVisible)
        {
            // An immediate hide cuts short a normal one in progress.
            if (immediate && _pendingHide is not null)
            {
                SwitchPanelOff();
            }

            return;
        }

        IsPanelVisible = false;
        PanelHiding?.Invoke(immediate);
        if (immediate || TransitionSeconds <= 0 || !IsActiveAndEnabled)
        {
            SwitchPanelOff();
            return;
        }

        _pendingHide = StartCoroutine(HideAfterTransition());
    }

    protected internal override void Awake()
    {
        Registered<DialogueRunner>.Set(this);
        for (var o = SceneObject; o is not null; o = o.Parent)
        {
            if (ReferenceEquals(o, Panel))
            {
                throw new InvalidOperationException(
                    $"The dialogue panel '{Panel.Path}' holds its DialogueRunner, which hiding the panel would switch off; put the runner on an object that stays active.");
            }
        }

        IsPanelVisible = Panel?.ActiveSelf ?? false;
        // Loaded on waking, not on the first frame, so that any object's first frame can start a conversation.
        LoadScripts();
    }

    protected internal override void OnEnable()
    {
        DialogueSystem.ConversationStarted += OnConversationStarted;
        DialogueSystem.ConversationEnded += OnConversationEnded;
    }

    protected internal override void Start() => RunStartup();

    protected internal override void OnDisable()
    {
        DialogueSystem.ConversationStarted -= OnConversationStarted;
        DialogueSystem.ConversationEnded -= OnConversationEnded;
    }

    protected internal override void OnDestroy()
    {
        if (!ReferenceEquals(Registered<DialogueRunner>.Raw, this))
        {
            return;
        }

        // A conversation does not outlive the screen that showed it.
        Registered<DialogueRunner>.Set(null);
        DialogueSystem.StopConversation();
    }

    private void LoadScripts()
    {
        if (ScriptFolder is not null)
        {
            DialogueSystem.LoadFolder(ScriptFolder);
        }
    }

    private void OnConversationStarted(string title)
    {
        if (ShowPanelDuringConversations)
        {
            ShowPanel();
        }
    }

    private void OnConversationEnded(string title)
    {
        if (ShowPanelDuringConversations)
        {
            HidePanel();
        }
    }

    private IEnumerator HideAfterTransition()
    {
        yield return Wait.Seconds(TransitionSeconds);
        _pendingHide = null;
        Panel?.SetActive(false);
    }

    private void SwitchPanelOff()
    {
        CancelPendingHide();
        Panel?.SetActive(false);
    }

    private void CancelPendingHide()
    {
        StopCoroutine(_pendingHide);
        _pendingHide = null;
    }
}
