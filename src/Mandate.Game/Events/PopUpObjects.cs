namespace Mandate.Game.Events;

/// <summary>A popup record of "Popups/": a picture, a prompt and two decisions.</summary>
public sealed class PopUpObjects
{
    public PopupIndex ID;

    /// <summary>For the authors; the logic does not read it.</summary>
    public int invokeMonth;

    /// <summary>The picture, an art path ("events/fuel").</summary>
    public string Image = "";

    public string Prompt = "";

    public List<Decision> decisions = [];

    public NewsIndex ConnectedNewsToApply;
}
