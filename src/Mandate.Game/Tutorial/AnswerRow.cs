using Mandate.Platform.Objects;
using Mandate.Platform.UI;

namespace Mandate.Game.Tutorial;

/// <summary>A row of answer buttons of the dialogue box, each with the label that shows its option.</summary>
public sealed class AnswerRow
{
    public SceneObject? Root;
    public Button[] Buttons = [];
    public Label[] Labels = [];

    /// <summary>How many answers the row offers.</summary>
    public int Capacity => Math.Min(Buttons.Length, Labels.Length);
}
