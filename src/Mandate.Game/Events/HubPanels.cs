using Mandate.Game.Screens;

namespace Mandate.Game.Events;

/// <summary>Closing a question's panel that the cabinet answered: on top it closes as usual, covered it is taken out from under the panels over it.</summary>
internal static class HubPanels
{
    public static void Close(int entry)
    {
        var hub = MainMenuController.instance;
        if (hub is null || entry >= hub.panels.Count || hub.panels[entry] is not { } panel || !hub.panelsStack.Contains(panel))
        {
            return;
        }

        if (ReferenceEquals(hub.panelsStack.Peek(), panel))
        {
            hub.RemoveLastPanelFormStack();
            return;
        }

        var above = new Stack<Platform.Objects.SceneObject?>();
        while (!ReferenceEquals(hub.panelsStack.Peek(), panel))
        {
            above.Push(hub.panelsStack.Pop());
        }

        hub.panelsStack.Pop();
        panel.SetActive(false);
        while (above.Count > 0)
        {
            hub.panelsStack.Push(above.Pop());
        }
    }
}
