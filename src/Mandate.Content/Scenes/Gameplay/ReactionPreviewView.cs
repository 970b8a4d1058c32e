using System.Text;
using Mandate.Game.Economy;
using Mandate.Game.Events;
using Mandate.Game.History;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;
using Texts = Mandate.Game.Language.Texts;

namespace Mandate.Content.Scenes.Gameplay;

/// <summary>
/// On the front page: the government's line under the pointer or the focus says what it would move before it is
/// given, following the preview setting, as a decision's card does once a decision is chosen.
/// </summary>
/// <remarks>Fills its line only when the line pointed at, the story or the setting changed.</remarks>
public sealed class ReactionPreviewView : Behaviour
{
    private (NewsObjects? News, int Line, PreviewMode Mode, bool Reacted) _shown = (null, -2, PreviewMode.Off, false);

    public MediaController? Media { get; set; }

    public Button?[] Buttons { get; set; } = [];

    public Label? Text { get; set; }

    protected override void Update()
    {
        var news = Media?.FrontPage;
        var line = Pointed();
        var state = (news, line, DecisionPreview.Mode, news?.isReacted ?? false);
        if (state == _shown || Text is null)
        {
            return;
        }

        _shown = state;
        var show = news is { isReacted: false } && line >= 0 && line < news.reactions.Count && state.Mode != PreviewMode.Off;
        Text.text = show ? Describe(news!.reactions[line], state.Mode) : "";
        Text.SceneObject.SetActive(show);
    }

    /// <summary>What a line would move, in the preview's way, written as a prompt card writes its effects.</summary>
    public static string Describe(ReactionValues r, PreviewMode mode)
    {
        ArgumentNullException.ThrowIfNull(r);
        var parts = new StringBuilder();
        EffectsText.Append(parts, "Popularity", r.PublicPopularity, "", mode);
        EffectsText.Append(parts, "Influence", r.Influence, "", mode);
        EffectsText.Append(parts, "Economy", r.Economy, "", mode);
        return parts.Length == 0
            ? Texts.Tr("This line would move nothing.")
            : Texts.TrFormat("This line would move: {0}", parts.ToString());
    }

    private int Pointed()
    {
        var ui = Mandate.Platform.Engine.Current.Ui;
        for (var i = 0; i < Buttons.Length; i++)
        {
            if (Buttons[i] is { } b && (ReferenceEquals(ui.Hovered, b) || (ui.FocusVisible && ReferenceEquals(ui.Focused, b))))
            {
                return i;
            }
        }

        return -1;
    }
}
