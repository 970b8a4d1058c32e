using System.Numerics;
using Mandate.Game.State;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;

namespace Mandate.Content.Style;

public static partial class Ui
{
    /// <summary>
    /// The sound on/off toggle of a top bar: the speaker, struck through while the sound is off; starts as the player
    /// last left it, on any screen.
    /// </summary>
    public static Toggle SoundToggle(SceneObject bar, float x)
    {
        var o = Node(bar, "SoundToggle");
        o.Rect.Place(new Vector2(1, 0.5f), new Vector2(64, 56), new Vector2(x, 0));
        var bg = o.AddBehaviour<Image>();
        bg.Colour = Theme.Secondary;
        bg.CornerRadius = Theme.ControlRadius;
        var on = Icon(o, "SoundOn", "sound-on", Theme.OnDark).At(0.5f, 0.5f, 32, 32);
        var off = Icon(o, "SoundOff", "sound-off", Theme.OnDarkMuted).At(0.5f, 0.5f, 32, 32);
        var toggle = o.AddBehaviour<Toggle>();
        toggle.TargetGraphic = bg;
        toggle.Checkmark = on;
        toggle.Tooltip = "Sound on or off";
        toggle.isOn = DataController.soundOn;
        off.SceneObject.SetActive(!toggle.isOn);
        toggle.onValueChanged.AddListener(v =>
        {
            off.SceneObject.SetActive(!v);
            DataController.soundOn = v;
        });
        return toggle;
    }
}
