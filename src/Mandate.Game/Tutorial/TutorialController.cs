using Mandate.Game.Calendar;
using Mandate.Game.Screens;
using Mandate.Game.State;
using Mandate.Platform;
using Mandate.Platform.Dialogue;
using Mandate.Platform.Objects;

namespace Mandate.Game.Tutorial;

/// <summary>Opens and closes the dialogue box around a tutorial conversation, with the clock stopped while it is open.</summary>
/// <remarks>
/// Registers "OpenDialogueBox", "PlayAnimation" and "CloseDialogueBox" with the dialogue runtime when enabled. These
/// names are the conversations' contract, so the controller claims them from any other kind of holder: the policy
/// screen registers an "OpenDialogueBox" of its own, and whichever object is enabled first, the conversations must
/// reach the tutorial's. An introduction counts as seen once the preferences store has a key named after its title.
/// </remarks>
public sealed class TutorialController : Behaviour, ITutorialOpener
{
    public const string GameIntro = "GameIntro";
    public const string TaskMeetingIntro = "TaskMeetingIntro";
    public const string EconomyIntro = "EconomyIntro";
    public const string PolicyMakingIntro = "PolicyMakingIntro";
    public const string MediaIntro = "MediaIntro";
    public const string CabinetIntro = "CabinetIntro";
    public const string NationalAssemblyIntro = "NationalAssemblyIntro";
    public const string PerkIntro = "PerkIntro";

    /// <summary>The states of the box's animator that opening and closing play.</summary>
    public const string OpenState = "OpenDialogue";
    public const string CloseState = "CloseDialogue";

    /// <summary>The functions registered with the dialogue runtime, in the order they are registered.</summary>
    public static readonly IReadOnlyList<string> FunctionNames = ["OpenDialogueBox", "PlayAnimation", "CloseDialogueBox"];

    /// <summary>Every introduction's title, the hub's first.</summary>
    public static readonly IReadOnlyList<string> IntroductionTitles =
        [GameIntro, TaskMeetingIntro, EconomyIntro, PolicyMakingIntro, MediaIntro, CabinetIntro, NationalAssemblyIntro, PerkIntro];

    /// <summary>When true, the three functions are unregistered when the controller is disabled.</summary>
    public bool unregisterOnDisable;

    private TimeController? _time;

    // The conversation this controller opened and has not closed yet; null while the box is closed.
    private string? _openTitle;

    private bool _starting;

    // Introductions asked for by the department panels while another conversation was open, in the order asked.
    private readonly List<string> _deferred = [];

    /// <summary>Raised with the title when <see cref="CloseDialogueBox"/> has closed a conversation and marked it as seen.</summary>
    public event Action<string>? ConversationClosed;

    /// <summary>The registered controller, or the one on the loaded screen when none is registered or it was destroyed.</summary>
    public static TutorialController? Instance => Registered<TutorialController>.Instance;

    /// <summary>True from <see cref="OpenDialogueBox"/> until the conversation is closed or ends.</summary>
    public bool IsDialogueOpen => _openTitle is not null;

    private TimeController? Clock => _time ?? TimeController.instance;

    /// <summary>Opens the dialogue box and starts the conversation titled <paramref name="Conversation"/>; the clock stops.</summary>
    public void OpenDialogueBox(string Conversation)
    {
        PlayAnimation(OpenState);
        var parts = ScreenParts.instance;
        parts?.MaskImageGO?.SetActive(true);
        parts?.skip_Tutorial?.SetActive(true);

        // A conversation this start replaces, even one of the same title, is not abandoned: the box stays open.
        _openTitle = Conversation;
        _starting = true;
        bool started;
        try
        {
            started = DialogueSystem.StartConversation(Conversation);
        }
        finally
        {
            _starting = false;
        }

        if (!started)
        {
            // The runtime has logged the unknown title; a box with nothing in it would only trap the player.
            _openTitle = null;
            PlayAnimation(CloseState);
            parts?.MaskImageGO?.SetActive(false);
            return;
        }

        DialogueRunner.Instance?.RunStartup();

        // A conversation that closed itself on the way to its first stop has started the clock already; one that
        // ran off its end without closing is put away like any other that ends unclosed.
        if (string.Equals(DialogueSystem.ActiveTitle, Conversation, StringComparison.Ordinal))
        {
            Clock?.StopTime();
        }
        else if (string.Equals(_openTitle, Conversation, StringComparison.Ordinal))
        {
            PutAway();
        }
    }

    /// <summary>Closes the dialogue box, marks <paramref name="Conversation"/> as seen and runs the clock at normal speed.</summary>
    public void CloseDialogueBox(string Conversation)
    {
        _openTitle = null;
        PlayAnimation(CloseState);
        Engine.Current.Preferences.SetString(Conversation, Conversation);
        DialogueSystem.StopConversation();
        Clock?.NormalizeTime();
        ScreenParts.instance?.MaskImageGO?.SetActive(false);
        ConversationClosed?.Invoke(Conversation);
        OpenDeferred();
    }

    /// <summary>Switches the box's animator to the named state; an unknown state is logged and changes nothing.</summary>
    public void PlayAnimation(string stateName)
    {
        var animator = ScreenParts.instance?.MaskAnim;
        if (animator is null)
        {
            return;
        }

        if (!animator.HasState(stateName))
        {
            Engine.Current.Log.Warning("The dialogue box has no animation state '" + stateName + "'; it keeps its current one.");
            return;
        }

        animator.Play(stateName);
    }

    /// <summary>Opens the introduction titled <paramref name="Panel"/> unless it was seen; bound to the department panels.</summary>
    /// <remarks>While another conversation is open the introduction waits for it to close, so one never cuts another short.</remarks>
    public void CheckTutorial(string Panel)
    {
        if (Engine.Current.Preferences.HasKey(Panel))
        {
            return;
        }

        if (IsDialogueOpen && DialogueSystem.IsConversationActive)
        {
            if (!_deferred.Contains(Panel) && !string.Equals(_openTitle, Panel, StringComparison.Ordinal))
            {
                _deferred.Add(Panel);
            }

            return;
        }

        OpenDialogueBox(Panel);
    }

    /// <summary>Tells a waiting conversation that the player has implemented a policy.</summary>
    public void PolicyImplemented() => DialogueSystem.SendSequencerMessage(TutorialManager.ButtonClickedMessage);

    // The hub's task-and-meeting button asks through here: like a department panel, it waits for an open conversation.
    void ITutorialOpener.OpenDialogueBox(string Conversation) => CheckTutorial(Conversation);

    protected override void Awake() => Registered<TutorialController>.Set(this);

    protected override void OnEnable()
    {
        WhileEnabled(() => DialogueSystem.ConversationEnded += OnConversationEnded, () => DialogueSystem.ConversationEnded -= OnConversationEnded);
        Register("OpenDialogueBox", OpenDialogueBox);
        Register("PlayAnimation", PlayAnimation);
        Register("CloseDialogueBox", CloseDialogueBox);
    }

    protected override void Start()
    {
        _time = TimeController.instance;
        if (!Engine.Current.Preferences.HasKey(GameIntro))
        {
            OpenDialogueBox(GameIntro);
        }
    }

    protected override void OnDisable()
    {
        if (!unregisterOnDisable)
        {
            return;
        }

        DialogueSystem.UnregisterFunction("OpenDialogueBox", this);
        DialogueSystem.UnregisterFunction("CloseDialogueBox", this);
        DialogueSystem.UnregisterFunction("PlayAnimation", this);
    }

    private void Register(string name, Action<string> function)
    {
        // Any holder but a tutorial controller gives the tutorial's name up before the tutorial registers, so the
        // takeover is not first refused (and warned of) at every new term; another tutorial controller keeps what it
        // holds, and the refusal is worth its warning.
        var holder = DialogueSystem.FunctionOwner(name);
        if (holder is not null and not TutorialController)
        {
            DialogueSystem.UnregisterFunction(name);
            Engine.Current.Log.Line("The tutorial takes the dialogue function '" + name + "' over: its conversations call it.");
        }

        DialogueSystem.RegisterFunction(name, this, function);
    }

    // A conversation that ended without being closed (stopped by the skip, or run off its end) must not leave the
    // mask over the screen and the clock stopped; it is not marked as seen.
    private void OnConversationEnded(string title)
    {
        if (_starting || !string.Equals(title, _openTitle, StringComparison.Ordinal))
        {
            return;
        }

        PutAway();
    }

    private void PutAway()
    {
        _openTitle = null;
        PlayAnimation(CloseState);
        Clock?.NormalizeTime();
        ScreenParts.instance?.MaskImageGO?.SetActive(false);
        OpenDeferred();
    }

    private void OpenDeferred()
    {
        while (_deferred.Count > 0 && !IsDialogueOpen)
        {
            var title = _deferred[0];
            _deferred.RemoveAt(0);
            if (!Engine.Current.Preferences.HasKey(title))
            {
                OpenDialogueBox(title);
            }
        }
    }
}
