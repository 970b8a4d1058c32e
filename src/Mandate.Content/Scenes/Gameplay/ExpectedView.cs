using System.Globalization;
using Mandate.Game.Calendar;
using Mandate.Game.Events;
using Mandate.Game.History;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes.Gameplay;

/// <summary>The record's list of follow-ups on their way: the month each comes, what it brings and the decision it follows.</summary>
/// <remarks>Written again only when the journal moved (a decision, a follow-up) or the month changed.</remarks>
public sealed class ExpectedView : Behaviour
{
    public const string NoneText = "Nothing is on its way. Some decisions pay back a month to three later; what is coming shows here.";

    public Label? Text;

    private int _version = -1;
    private int _month = -1;

    /// <summary>The record's line for the follow-ups on their way.</summary>
    public static string Of(IReadOnlyList<ExpectedFollowUp> expected)
    {
        ArgumentNullException.ThrowIfNull(expected);
        if (expected.Count == 0)
        {
            return Mandate.Game.Language.Texts.Tr(NoneText);
        }

        var parts = new List<string>(expected.Count);
        foreach (var e in expected)
        {
            var month = FollowUps.MonthName(CultureInfo.InvariantCulture.Calendar.AddMonths(TimeController.FirstDay, e.Due).Month);
            parts.Add(Mandate.Game.Language.Texts.TrFormat("{0}: {1} (expected from \u201C{2}\u201D)", month, FollowUps.Effects(e.FollowUp), Mandate.Game.Language.Texts.Tr(e.Decision)));
        }

        return string.Join("   \u00b7   ", parts);
    }

    protected override void OnEnable() => _version = -1;

    protected override void Update()
    {
        var month = TimeController.instance?.currentMonth ?? 0;
        if (Text is null || (Journal.Version == _version && month == _month))
        {
            return;
        }

        _version = Journal.Version;
        _month = month;
        Text.text = Of(FollowUps.Expected());
    }
}
