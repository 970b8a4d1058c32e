using System.Collections;
using System.Globalization;
using Mandate.Platform;

namespace Mandate.Game.Events;

// The popups open or waiting belong to the term: a popup on screen when the player quit is asked again on continue.
public sealed partial class PopUpController
{
    private void SaveQueue()
    {
        // Kept by identifier, so a record added to the content does not move what a saved term asks.
        var kept = _answered && _queue.Count > 0 ? _queue.GetRange(1, _queue.Count - 1) : _queue;
        var text = string.Join(',', kept.ConvertAll(p => ((int)AllPopups[p].ID).ToString(CultureInfo.InvariantCulture)));
        Engine.Current.Preferences.SetString(EventKeys.PopupQueue, text);
    }

    private void RestoreQueue()
    {
        _queue.Clear();
        foreach (var id in EventKeys.ReadNumbers(EventKeys.PopupQueue, ','))
        {
            var position = Array.FindIndex(AllPopups, p => (int)p.ID == id);
            if (position < 0 || _queue.Contains(position))
            {
                Engine.Current.Log.Warning("The stored value '" + EventKeys.PopupQueue + "' names popup "
                    + id.ToString(CultureInfo.InvariantCulture) + ", which is not one to ask; it is left out.");
                continue;
            }

            _queue.Add(position);
        }

        if (_queue.Count > 0)
        {
            StartCoroutine(ShowRestored());
        }
    }

    // The hub sets up its panel stack on its own first frame; the popup goes on top of it a frame later.
    private IEnumerator ShowRestored()
    {
        yield return null;
        if (_queue.Count > 0 && CurrentPopupIndex != _queue[0])
        {
            Show(_queue[0]);
        }
    }
}
