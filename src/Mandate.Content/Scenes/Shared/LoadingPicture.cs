using Mandate.Content.Style;
using Mandate.Game.Screens;
using Mandate.Platform.Objects;
using Mandate.Platform.Text;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes.Shared;

/// <summary>The loading picture: the emblem, a line of what is coming, a progress bar and a tip, over everything else.</summary>
public static class LoadingPicture
{
    /// <summary>The canvas order that puts the picture over every other canvas of a screen.</summary>
    public const int SortOrder = 100;

    /// <summary>Builds a screen's loading picture, hidden, with its controller, on a canvas of its own.</summary>
    public static LoadingController Build(Scene scene, int timeToLoad, string caption, string tip)
    {
        var canvas = Ui.Canvas(scene, "LoadingCanvas", SortOrder);
        var loading = canvas.AddBehaviour<LoadingController>();
        loading.TimeToLoad = timeToLoad;
        var (picture, fill) = Picture(canvas, caption, tip);
        picture.SetActive(false);
        loading.containerGO = picture;
        loading.progressFill = fill;
        return loading;
    }

    /// <summary>The picture alone, under a parent: returns it with its progress bar's fill.</summary>
    public static (SceneObject Picture, Image Fill) Picture(SceneObject parent, string caption, string tip)
    {
        var picture = Ui.Fill(parent, "LoadingPicture", Theme.Background);
        picture.RaycastTarget = true;
        var o = picture.SceneObject;
        Ui.Fill(o, "Glow", Theme.BackgroundRaised, 160).At(0.5f, 0.5f, 320, 320, 0, -150);
        Ui.Icon(o, "Emblem", "app-icon", Colour.White).At(0.5f, 0.5f, 200, 200, 0, -150);
        var title = Ui.Text(o, "Caption", caption, Theme.Title, FontWeight.SemiBold, Theme.OnDark, TextAlign.Center).At(0.5f, 0.5f, 1200, 56, 0, 40);
        title.Wrap = false;
        title.MinFontSize = Theme.Heading;
        Ui.ProgressBar(o, "ProgressBar", 12, out var fill).At(0.5f, 0.5f, 640, 12, 0, 120);
        Ui.Paragraph(o, "Tip", tip, Theme.Small, Theme.OnDarkMuted, TextAlign.Center).At(0.5f, 0.5f, 900, 64, 0, 190);
        return (o, fill);
    }
}
