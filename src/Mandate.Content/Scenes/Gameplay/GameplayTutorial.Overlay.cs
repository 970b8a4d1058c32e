using System.Numerics;
using Mandate.Content.Style;
using Mandate.Game.State;
using Mandate.Game.Tutorial;
using Mandate.Platform.Motion;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes.Gameplay;

public static partial class GameplayTutorial
{
    private const float BoxWidth = 1360;
    private const float BoxHeight = 312;
    private const float SpotlightPadding = 12;
    private const float ScreenInset = 6;

    /// <summary>The layer that opens and closes as one: the mask with its spotlight, and the dialogue box; returns the mask's group.</summary>
    private static CanvasGroup Layer(SceneObject canvas, Scene scene, DataController data, Tutorial_Animation_Controller attention, out Image box)
    {
        var layer = Ui.Node(canvas, "DialogueLayer");
        var group = layer.AddBehaviour<CanvasGroup>();
        var animator = layer.AddBehaviour<Animator>();

        // The dim holds the whole screen still; the clear image over it also stops the pointer in the spotlight's hole.
        var mask = Ui.Node(layer, "Mask");
        var dim = mask.AddBehaviour<CutOutImage>();
        dim.Colour = Theme.Background.WithAlpha(0.74f);
        var shield = mask.AddBehaviour<Image>();
        shield.Colour = Colour.Transparent;
        var maskGroup = mask.AddBehaviour<CanvasGroup>();

        var hole = Ui.Node(mask, "Spotlight");
        var holeShape = hole.AddBehaviour<Image>();
        holeShape.CornerRadius = Theme.PanelRadius;
        holeShape.RaycastTarget = false;
        hole.AddBehaviour<Mask>().ShowMaskGraphic = false;
        var ring = Ui.Fill(mask, "SpotlightRing", Colour.Transparent, Theme.PanelRadius);
        ring.Outline = 3;
        ring.OutlineColour = Theme.Accent;
        hole.SetActive(false);
        ring.SceneObject.SetActive(false);

        box = Ui.Panel(layer, "DialogueBox").At(0.5f, 1, BoxWidth, BoxHeight, 0, -40);
        box.SceneObject.SetActive(false);
        mask.SetActive(false);

        var spotlight = new Spotlight(scene, hole, ring.SceneObject, group, box.Rect);
        var boxRect = box.Rect;
        animator.AddState(new AnimatorState(TutorialController.OpenState, 0.2f)
        {
            Ease = Ease.OutQuad,
            FadeTarget = group,

            // Almost clear rather than clear: a clear group lets the pointer through, and the mask must hold it at once.
            AlphaFrom = 0.01f,
            AlphaTo = 1,
            ScaleTarget = boxRect,
            ScaleFrom = new Vector2(0.96f),
            ScaleTo = Vector2.One,
            Apply = spotlight.HideAtStart,
        });
        animator.AddState(new AnimatorState(TutorialController.CloseState, 0.16f)
        {
            Ease = Ease.InQuad,
            FadeTarget = group,
            AlphaFrom = 1,
            AlphaTo = 0,
            ScaleTarget = boxRect,
            ScaleFrom = Vector2.One,
            ScaleTo = new Vector2(0.97f),
        });

        // What the conversations can point at while they talk: the standing, the date, the clock, the task line, the departments.
        animator.AddState(spotlight.State("ShowPopularity", () => Shown(ScreenParts.On(data).popularity), attention.Show_Popularity));
        animator.AddState(spotlight.State("ShowInfluence", () => Shown(ScreenParts.On(data).influance), attention.show_influance));
        animator.AddState(spotlight.State("ShowDate", () => Shown(ScreenParts.On(data).date), attention.show_time));
        animator.AddState(spotlight.State("ShowClock", () => spotlight.Named("TimeControls"), null));
        animator.AddState(spotlight.State("ShowTasks", () => spotlight.Named("TaskLine"), null));
        animator.AddState(spotlight.State("ShowDepartments", () => spotlight.Named("Departments"), null));
        animator.AddState(spotlight.State("Dim", static () => null, null));

        ScreenParts.On(data).MaskImageGO = mask;
        ScreenParts.On(data).MaskAnim = animator;
        return maskGroup;
    }

    private static SceneObject? Shown(TweenComponent? pulse) => pulse is null ? null : pulse.Target ?? pulse.SceneObject;

    /// <summary>The hole in the mask over the element a conversation talks about, with a ring around it.</summary>
    private sealed class Spotlight(Scene scene, SceneObject hole, SceneObject ring, CanvasGroup layer, RectTransform box)
    {
        private readonly Dictionary<string, SceneObject?> _named = new(StringComparer.Ordinal);
        private UiRect _from;
        private UiRect _to;
        private float _alphaFrom;
        private Vector2 _scaleFrom;
        private bool _showing;

        /// <summary>A state that moves the hole onto its target (none closes it) and settles the box, open and full size.</summary>
        public AnimatorState State(string name, Func<SceneObject?> target, Action? onStart) => new(name, 0.25f)
        {
            Ease = Ease.InOutQuad,
            Apply = p =>
            {
                if (p <= 0)
                {
                    Begin(target());
                    onStart?.Invoke();
                }

                Move(p);
            },
        };

        public void HideAtStart(float progress)
        {
            if (progress <= 0)
            {
                Show(false);
            }
        }

        /// <summary>An element of the screen by its name, looked up once.</summary>
        public SceneObject? Named(string name)
        {
            if (!_named.TryGetValue(name, out var found) || found is { IsDestroyed: true })
            {
                found = null;
                foreach (var root in scene.Roots)
                {
                    found = root.Name == name ? root : root.FindDescendant(name);
                    if (found is not null)
                    {
                        break;
                    }
                }

                _named[name] = found;
            }

            return found;
        }

        private void Begin(SceneObject? target)
        {
            _alphaFrom = layer.Alpha;
            _scaleFrom = box.Scale;
            if (target is not { ActiveInHierarchy: true })
            {
                Show(false);
                return;
            }

            // Room for the attention pulse, which grows the target a little while it is lit; kept on the screen, so
            // that the ring shows all round a strip as wide as the screen.
            var r = target.Rect.WorldRect;
            var padX = SpotlightPadding + (r.Width * 0.03f);
            var padY = SpotlightPadding + (r.Height * 0.03f);
            var left = Math.Max(ScreenInset, r.X - padX);
            var top = Math.Max(ScreenInset, r.Y - padY);
            var right = Math.Min(Canvas.ReferenceWidth - ScreenInset, r.Right + padX);
            var bottom = Math.Min(Canvas.ReferenceHeight - ScreenInset, r.Bottom + padY);
            _to = new UiRect(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));

            // From the last place it lit, or closing in on the target from a little further out.
            _from = _showing ? hole.Rect.WorldRect : new UiRect(_to.X - 80, _to.Y - 80, _to.Width + 160, _to.Height + 160);
            Show(true);
        }

        private void Move(float p)
        {
            layer.Alpha = _alphaFrom + ((1 - _alphaFrom) * p);
            box.Scale = Vector2.Lerp(_scaleFrom, Vector2.One, p);
            if (!_showing)
            {
                return;
            }

            var at = new UiRect(
                _from.X + ((_to.X - _from.X) * p),
                _from.Y + ((_to.Y - _from.Y) * p),
                _from.Width + ((_to.Width - _from.Width) * p),
                _from.Height + ((_to.Height - _from.Height) * p));
            Place(hole, at);
            Place(ring, at);
        }

        private void Show(bool showing)
        {
            _showing = showing;
            hole.SetActive(showing);
            ring.SetActive(showing);
        }

        private static void Place(SceneObject o, UiRect at) => o.Rect.Place(Vector2.Zero, at.Size, at.Position);
    }
}
