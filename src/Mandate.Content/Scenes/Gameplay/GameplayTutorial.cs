using Mandate.Content.Style;
using Mandate.Game.State;
using Mandate.Game.Tutorial;
using Mandate.Platform.Dialogue;
using Mandate.Platform.Objects;
using Mandate.Platform.UI;

namespace Mandate.Content.Scenes.Gameplay;

/// <summary>The game screen's tutorial: Munshi's dialogue box over a mask, the skip control, the first-week notes and their controllers.</summary>
/// <remarks>
/// Everything sits on a canvas of its own above the screen. The conversations are the scripts of "Conversations/";
/// the department panels open their introductions through <see cref="BindIntroduction"/>.
/// </remarks>
public static partial class GameplayTutorial
{
    /// <summary>The sort order of the tutorial's canvas: above the hub and its panels.</summary>
    public const int SortOrder = 50;

    public static void Build(Scene scene, DataController data)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(data);
        var canvas = Ui.Canvas(scene, "TutorialCanvas", SortOrder);

        // The controllers come first: disabled before the runner when the screen goes, they never see its last stop.
        var systems = Ui.Node(canvas, "Tutorial");
        var tutorial = systems.AddBehaviour<TutorialController>();
        tutorial.unregisterOnDisable = true;
        var manager = systems.AddBehaviour<TutorialManager>();
        var attention = systems.AddBehaviour<Tutorial_Animation_Controller>();
        var munshi = systems.AddBehaviour<MunshiAdditionalPanels>();
        var coas = systems.AddBehaviour<CoasScript>();
        var carryOn = systems.AddBehaviour<DialogueManagerController>();
        systems.AddBehaviour<PolicyMaking>();

        var maskGroup = Layer(canvas, scene, data, attention, out var box);
        var view = Box(box);
        var chip = WaitChip(canvas, carryOn, manager);
        FirstWeekNotes(canvas, manager);
        var skip = SkipControl(canvas, data, munshi);

        var runner = systems.AddBehaviour(new DialogueRunner { Panel = box.SceneObject });
        var presenter = systems.AddBehaviour<DialogueBox>();
        var keys = Ui.Node(canvas, "DialogueKeys").AddBehaviour<DialogueKeys>();
        keys.Box = presenter;
        presenter.Keys = keys;
        presenter.Runner = runner;
        presenter.Manager = manager;
        view.Bind(presenter, munshi, coas);
        chip.Bind(presenter);
        skip.Bind(presenter);
        presenter.MaskGroup = maskGroup;

        // The first-week notes follow the first conversation, when the player asked for them.
        tutorial.ConversationClosed += title =>
        {
            if (title == TutorialController.GameIntro)
            {
                manager.StartTutorialGame();
            }
        };
    }

    /// <summary>Makes a department's button open its introduction (a <see cref="TutorialController"/> title) the first time.</summary>
    /// <remarks>Add it after the listener that opens the panel, so that the introduction speaks over the open panel.</remarks>
    public static void BindIntroduction(Button button, string title)
    {
        ArgumentNullException.ThrowIfNull(button);
        ArgumentException.ThrowIfNullOrEmpty(title);
        button.onClick.AddListener(() => TutorialController.Instance?.CheckTutorial(title));
    }
}
