using Mandate.Content.Style;
using Mandate.Platform;
using Mandate.Platform.Objects;
using Mandate.Platform.Text;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes;

/// <summary>The first screen of the build: the title, and the notice when the saved file had to be set aside.</summary>
public static class SplashScreen
{
    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var canvas = Ui.Canvas(scene, "SplashCanvas");
        Ui.Fill(canvas, "Background", Theme.Background);
        Ui.Icon(canvas, "Emblem", "app-icon", Colour.White).At(0.5f, 0.5f, 176, 176, 0, -180);
        Ui.Text(canvas, "Title", "Mandate", Theme.Display, FontWeight.Bold, Theme.OnDark, TextAlign.Center).At(0.5f, 0.5f, 900, 72, 0, -24);
        Ui.Text(canvas, "Subtitle", "Govern the country through one term.", Theme.Heading, FontWeight.Light, Theme.OnDarkMuted, TextAlign.Center)
            .At(0.5f, 0.5f, 1100, 44, 0, 40);

        var notice = Engine.Current.Services.StoreRecoveryNotice;
        if (notice is not null)
        {
            var card = Ui.Panel(canvas, "StoreNotice", Theme.Panel).At(0.5f, 1f, 1100, 180, 0, -140);
            Ui.Icon(card.SceneObject, "Icon", "warning", Theme.Fall).At(0, 0, 40, 40, 48, 44);
            var text = Ui.Text(card.SceneObject, "Text", notice, Theme.Small, FontWeight.Regular, Theme.Ink).Inset(112, 24, 32, 24);
            text.VerticalAlign = VerticalAlign.Middle;
        }
    }
}
