/*
 * Builds the bar across the top of the game screen and connects its controls to the controllers.
 * TopBar makes the frame, the emblem and the date block, then calls TimeControls for the clock
 * buttons and SoundToggle for the sound switch. The date label goes to the clock and the date
 * block's pulse to the screen parts kept for the DataController. The clock's StartDate must be set
 * before this runs, since the label takes its first text from it.
 */
using System.Numerics;
using Mandate.Content.Style;
using Mandate.Game.Audio;
using Mandate.Game.Calendar;
using Mandate.Game.State;
using Mandate.Platform.Motion;
using Mandate.Platform.Objects;
using Mandate.Platform.Text;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes;

public static partial class GameplayScreen
{
    /// <summary>
    /// Also the vertical offset of the task strip, which sits directly below the bar.
    /// </summary>
    private const float BarHeight = 112;

    private static void TopBar(SceneObject canvas, DataController data, TimeController clock, MenuSoundController sounds)
    {
        var bar = Ui.Fill(canvas, "TopBar", Theme.BackgroundRaised).SceneObject;
        // Its controls are added by several builders; Tab follows what the player sees.
        bar.AddBehaviour<TabOrderByPosition>();
        bar.Rect.AnchorMin = Vector2.Zero;
        // Anchored to both ends of the top edge, so the zero width in SizeDelta means the full
        // width of the canvas.
        bar.Rect.AnchorMax = new Vector2(1, 0);
        bar.Rect.Pivot = Vector2.Zero;
        bar.Rect.SizeDelta = new Vector2(0, BarHeight);
        bar.Rect.AnchoredPosition = Vector2.Zero;

        Ui.Icon(bar, "Emblem", "app-icon", Colour.White).At(0, 0.5f, 56, 56, 40, 0);
        Ui.Text(bar, "Title", "Mandate", Theme.Heading, FontWeight.Bold, Theme.OnDark).At(0, 0.5f, 200, 44, 112, 0);

        // The date block: what day it is and how far into the term.
        var dateBlock = Ui.Node(bar, "DateBlock");
        dateBlock.Rect.Place(new Vector2(0, 0.5f), new Vector2(420, 80), new Vector2(340, 0));
        Ui.Icon(dateBlock, "CalendarIcon", "calendar", Theme.Accent).At(0, 0.5f, 36, 36, 0, 0);
        var date = Ui.Text(dateBlock, "DateText", clock.StartDate, Theme.Heading, FontWeight.SemiBold, Theme.OnDark);
        date.Wrap = false;
        date.MinFontSize = Theme.Body;
        date.At(0, 0, 370, 44, 52, 4);
        Ui.Text(dateBlock, "DateCaption", "A day passes every 4.5 seconds", Theme.Small, FontWeight.Regular, Theme.OnDarkMuted).At(0, 0, 370, 28, 52, 48);
        clock.DateText = date;
        // The pulse scales the whole block, so the icon and caption grow along with the date.
        ScreenParts.On(data).date = Attention(dateBlock);

        TimeControls(bar, clock);
        SoundToggle(bar, sounds);
    }

    private static void TimeControls(SceneObject bar, TimeController clock)
    {
        var group = Ui.Fill(bar, "TimeControls", Theme.Secondary, Theme.ControlRadius).At(0, 0.5f, 236, 72, 780, 0);
        (string Name, string Icon, string Tip, Action Act)[] buttons =
        [
            ("RunButton", "play", "Run the clock at normal speed", clock.StartTime),
            ("FastForwardButton", "fast-forward", "Fast forward: a day every 0.225 s", clock.FastForwardTime),
            ("StopButton", "stop", "Stop the clock", clock.StopTime),
        ];
        for (var i = 0; i < buttons.Length; i++)
        {
            var (name, icon, tip, act) = buttons[i];
            // Buttons 64 wide step by 76 from 8, so they start at 8, 84 and 160 with gaps of 12.
            // The last ends at 224 inside the group's 236; a fourth would need a wider group.
            var b = Ui.Button(group.SceneObject, name, "", ButtonStyle.Secondary, act, icon).At(0, 0.5f, 64, 56, 8 + (i * 76), 0);
            b.Tooltip = tip;
        }
    }

    /// <summary>
    /// The toggle is stored on the controller, which needs it to reach the switch on this screen.
    /// </summary>
    private static void SoundToggle(SceneObject bar, MenuSoundController sounds) => sounds.sound = Ui.SoundToggle(bar, -40);

    /// <summary>The attention pulse the tutorial restarts on a display: a short grow and settle, not playing until asked.</summary>
    private static TweenComponent Attention(SceneObject target)
    {
        var pulse = target.AddBehaviour<TweenComponent>();
        pulse.Kind = TweenKind.Scale;
        pulse.FromScale = Vector2.One;
        pulse.ToScale = new Vector2(1.08f);
        pulse.Duration = 0.25f;
        pulse.Ease = Ease.InOutQuad;
        // Yoyo passes alternate between growing and shrinking, so an even count ends back at
        // normal size; an odd one would leave the display 8% larger.
        pulse.Loops = 4;
        pulse.LoopType = LoopType.Yoyo;
        pulse.PlayOnEnable = false;
        return pulse;
    }
}
