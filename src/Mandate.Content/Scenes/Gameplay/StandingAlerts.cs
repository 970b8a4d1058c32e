using System.Globalization;
using Mandate.Content.Style;
using Mandate.Game.Audio;
using Mandate.Game.State;
using Mandate.Platform;
using Mandate.Platform.Objects;
using Mandate.Platform.Text;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes.Gameplay;

/// <summary>
/// What the alarms say, for a player who cannot hear them: a fall of popularity (the crowd) or influence (the siren)
/// shows a note for a few seconds, and a figure low enough for the tense music keeps a warning up until it recovers.
/// </summary>
public sealed class StandingAlerts : Behaviour
{
    /// <summary>Seconds a note of a fall stays up.</summary>
    public const float FallSeconds = 4;

    private int _popularity = -1;
    private int _influence = -1;
    private float _fallUntil = -1;
    private string? _fall;

    public SceneObject? Note { get; set; }

    public Label? Text { get; set; }

    public Image? Ground { get; set; }

    /// <summary>Builds the note on its own canvas over the game, where it takes no clicks.</summary>
    public static StandingAlerts Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = Ui.Canvas(scene, "AlertCanvas", GameplayTutorial.SortOrder - 1);
        var note = Ui.Fill(root, "StandingAlert", Theme.Danger, 24).At(0.5f, 1, 760, 48, 0, -16);
        note.Shadow = 12;
        note.RaycastTarget = false;
        var icon = Ui.Icon(note.SceneObject, "Icon", "warning", Colour.White).At(0, 0.5f, 28, 28, 20, 0);
        icon.RaycastTarget = false;
        var text = Ui.Text(note.SceneObject, "Text", "", Theme.Small, FontWeight.SemiBold, Colour.White);
        text.Wrap = false;
        text.MinFontSize = Theme.Small;
        text.Inset(60, 0, 20, 0);
        text.RaycastTarget = false;
        note.SceneObject.SetActive(false);
        var alerts = root.AddBehaviour<StandingAlerts>();
        alerts.Note = note.SceneObject;
        alerts.Text = text;
        alerts.Ground = note;
        return alerts;
    }

    protected override void OnEnable()
    {
        WhileEnabled(() => DataController.PopularityChanged += Changed, () => DataController.PopularityChanged -= Changed);
        WhileEnabled(() => DataController.InfluenceChanged += Changed, () => DataController.InfluenceChanged -= Changed);
    }

    protected override void Start()
    {
        if (DataController.instance is { } data)
        {
            _popularity = data.Popularity;
            _influence = data.Influence;
        }

        Show();
    }

    protected override void Update()
    {
        if (_fall is not null && Platform.Time.FrameTime.Time >= _fallUntil)
        {
            _fall = null;
            Show();
        }
    }

    private void Changed()
    {
        if (DataController.instance is not { } data)
        {
            return;
        }

        if (_popularity >= 0 && data.Popularity < _popularity)
        {
            Fell(Mandate.Game.Language.Texts.TrFormat("Popularity fell to {0}%: the crowd is restless", Digits(data.Popularity)));
        }

        if (_influence >= 0 && data.Influence < _influence)
        {
            Fell(Mandate.Game.Language.Texts.TrFormat("Influence fell to {0}i: sirens in the house", Digits(data.Influence)));
        }

        _popularity = data.Popularity;
        _influence = data.Influence;
        Show();
    }

    private void Fell(string what)
    {
        _fall = "\u2193 " + what;
        _fallUntil = Platform.Time.FrameTime.Time + FallSeconds;
    }

    private void Show()
    {
        var text = _fall ?? Low();
        Note?.SetActive(text is not null);
        if (text is not null && Text is not null && Text.text != text)
        {
            Text.text = text;
        }
    }

    // The tense music's warning: a figure under its line, in words.
    private string? Low()
    {
        // At zero the government has fallen and the lost display speaks; a warning of the fall would come too late.
        if (_popularity == 0 || _influence == 0)
        {
            return null;
        }

        var low = GameplaySoundController.TenseBelow;
        var popularityLow = _popularity >= 0 && _popularity < low;
        var influenceLow = _influence >= 0 && _influence < low;
        return (popularityLow, influenceLow) switch
        {
            (true, true) => Mandate.Game.Language.Texts.TrFormat("Popularity {0}% and influence {1}i are low: the government is in danger", Digits(_popularity), Digits(_influence)),
            (true, false) => Mandate.Game.Language.Texts.TrFormat("Popularity is low at {0}%: at 0% the government falls", Digits(_popularity)),
            (false, true) => Mandate.Game.Language.Texts.TrFormat("Influence is low at {0}i: at 0i the government falls", Digits(_influence)),
            _ => null,
        };
    }

    private static string Digits(int n) => n.ToString(CultureInfo.InvariantCulture);
}
