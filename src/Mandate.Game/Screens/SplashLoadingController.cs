using Mandate.Game.State;
using Mandate.Platform;
using Mandate.Platform.Audio;
using Mandate.Platform.Storage;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;

namespace Mandate.Game.Screens;

/// <summary>The splash screen's first-run setup: language, developers' note, then the profile and party on a first run.</summary>
/// <remarks>A run is a first run when the store has no "Name".</remarks>
public sealed class SplashLoadingController : Behaviour
{
    private const string NameKey = "Name";

    /// <summary>Seconds before the language choice is shown.</summary>
    public int TimeToLoad;

    public Localization gameLanguage;

    public SceneObject? LanguageSelectionPanel;

    public SceneObject? DeveloperNote;

    public SceneObject? LoadingPanel;

    public SceneObject? ProfilePanel;

    public SceneObject? PartyPanel;

    public AudioSource? sfx;

    public AudioClip? btn;

    public AudioClip? wosh;

    public Button? SubmitProfileBtn;

    public Dropdown? GenderDropDown;

    /// <summary>The name <see cref="SubmitData"/> stores; the screen keeps it in step with the name field.</summary>
    public string name = "";

    /// <summary>The gender index <see cref="SubmitData"/> stores (0 is male); the screen keeps it in step with <see cref="GenderDropDown"/>.</summary>
    public int gender;

    public bool isNameAdded;

    public bool isAgeAdded;

    /// <summary>The age as typed; checked at submit, never stored.</summary>
    public string age = "";

    /// <summary>Said when the submit refuses the profile: what is wrong with it.</summary>
    public UiEvent<string> ProfileRefused { get; } = new();

    /// <summary>The party picked on the party panel, stored with the rest of the profile at the oath.</summary>
    public AllParties? chosenParty;

    // The profile as submitted, held until the oath so that a run that ends before it leaves no half profile.
    private string? _submittedName;
    private int _submittedGender;

    private SceneMngmtController? _sceneMngmtController;

    public static SplashLoadingController? instance => Registered<SplashLoadingController>.Instance;

    /// <summary>Runs once, <see cref="TimeToLoad"/> seconds after the first frame: the click, then the language choice.</summary>
    public void LoadScene()
    {
        PlayClick();
        LanguageSelection();
    }

    public void LanguageSelection() => LanguageSelectionPanel?.SetActive(true);

    /// <summary>Called by a language button once it has set <see cref="gameLanguage"/>: stores it and shows the note.</summary>
    public void SetLanguage()
    {
        PlayClick();
        LanguageSelectionPanel?.SetActive(false);
        DataController.instance?.SetGameLanguage(gameLanguage);

        // The note, shown next, and the splash around it read in the chosen language and its direction.
        Language.GameLanguage.Show();
        DeveloperNote?.SetActive(true);
    }

    /// <summary>The note's continue button: a later run goes to the menu screen at once, a first run asks for the profile.</summary>
    public void Continue()
    {
        DeveloperNote?.SetActive(false);
        PlayClick();
        if (Engine.Current.Preferences.HasKey(NameKey))
        {
            ProfilePanel?.SetActive(false);
            LoadingPanel?.SetActive(true);
            Loader?.LoadScene(Scenes.Mainmenu);
            return;
        }

        ProfilePanel?.SetActive(true);
    }

    public void NameAdded() => isNameAdded = true;

    public void AgeAdded() => isAgeAdded = true;

    /// <summary>Makes the submit button pressable once both a name and an age were entered; never the other way.</summary>
    public void SubmitButtonCheck()
    {
        if (isNameAdded && isAgeAdded && SubmitProfileBtn is not null)
        {
            SubmitProfileBtn.interactable = true;
        }
    }

    /// <summary>Checks the name and the age again and keeps the profile for the oath, then shows the party choice.</summary>
    /// <remarks>Nothing is stored yet: the name, the gender and the party reach the store together at <see cref="SubmitParty"/>.</remarks>
    public void SubmitData()
    {
        var refusal = ProfileRules.NameRefusal(name) ?? ProfileRules.AgeRefusal(age);
        if (refusal is not null)
        {
            ProfileRefused.Invoke(refusal);
            return;
        }

        _submittedName = name;
        _submittedGender = gender;
        PlayClick();
        PartyPanel?.SetActive(true);
    }

    /// <summary>A party button's pick: kept until the oath.</summary>
    public void ChooseParty(AllParties party) => chosenParty = party;

    /// <summary>The party panel's confirm button: the whole profile in one write, the loading picture, then the menu screen at once.</summary>
    public void SubmitParty()
    {
        var data = DataController.instance;
        if (_submittedName is not null && data is not null)
        {
            using (Engine.Current.Preferences.Batch())
            {
                data.PlayerName(_submittedName);
                data.GenderSelect(_submittedGender);
                if (chosenParty is { } party)
                {
                    data.PartySelect(party);
                }
            }
        }
        else if (chosenParty is { } party)
        {
            data?.PartySelect(party);
        }

        ProfilePanel?.SetActive(false);
        LoadingPanel?.SetActive(true);
        PlayClick();
        Loader?.LoadScene(Scenes.Mainmenu);
    }

    protected override void Awake() => Registered<SplashLoadingController>.Set(this);

    protected override void Start()
    {
        _sceneMngmtController = SceneMngmtController.instance;
        Invoke(nameof(LoadScene), TimeToLoad);
        if (SubmitProfileBtn is not null)
        {
            SubmitProfileBtn.interactable = false;
        }
    }

    private SceneMngmtController? Loader => _sceneMngmtController ??= SceneMngmtController.instance;

    private void PlayClick()
    {
        if (sfx is not null && btn is not null)
        {
            sfx.PlayOneShot(btn);
        }
    }
}
