using Mandate.Platform.Objects;

namespace Mandate.Game.Events;

/// <summary>The button of a stunt entry: plants the entry's story through the media screen.</summary>
public sealed class ButtonHandler : Behaviour
{
    public AllComponents ComponentCheck;

    /// <summary>The planted-news index taken at the last press.</summary>
    public int index;

    /// <summary>Bound to the click of the entry's button.</summary>
    public void OnClick()
    {
        if (ComponentCheck != AllComponents.MediaAndPress)
        {
            return;
        }

        var share = GetBehaviour<PlugNewsDataShare>();
        if (share is null)
        {
            return;
        }

        index = (int)share.index;
        MediaController.instance?.SelectStuntNews(index);
    }
}
