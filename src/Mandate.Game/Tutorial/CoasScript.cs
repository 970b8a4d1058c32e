using Mandate.Platform.Objects;

namespace Mandate.Game.Tutorial;

/// <summary>The three answer buttons of a question with three answers.</summary>
public sealed class CoasScript : Behaviour
{
    public void Answer1() => DialogueAnswers.Answer("Answer1");

    public void Answer2() => DialogueAnswers.Answer("Answer2");

    public void Answer3() => DialogueAnswers.Answer("Answer3");
}
