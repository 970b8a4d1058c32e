using System.Globalization;
using System.Text;
using Mandate.Game.Screens;
using Mandate.Platform;

namespace Mandate.Game.State;

// Written once by the first-run setup; nothing raises a notification.
public sealed partial class DataController
{
    private const string GenderKey = "Gender";

    public void PlayerName(string name) => Store.SetString("Name", name);

    /// <summary>The stored name as the screens show it; one longer than the setup takes (an edited save) is cut to it, with a warning.</summary>
    public static string playerName
    {
        get
        {
            var name = Store.GetString("Name", string.Empty);
            var elements = StringInfo.GetTextElementEnumerator(name);
            var kept = new StringBuilder(Math.Min(name.Length, ProfileRules.NameLimit * ProfileRules.MaxCharacterLength));
            var count = 0;
            var cut = false;
            while (elements.MoveNext())
            {
                var element = (string)elements.Current;
                if (++count > ProfileRules.NameLimit)
                {
                    cut = true;
                    break;
                }

                cut |= element.Length > ProfileRules.MaxCharacterLength;
                kept.Append(element.AsSpan(0, Math.Min(element.Length, ProfileRules.MaxCharacterLength)));
            }

            if (!cut)
            {
                return name;
            }

            Engine.Current.Log.Warning($"The saved name ({name.Length} characters) is longer than a name the setup takes; it is shown cut short.");
            return kept.ToString();
        }
    }

    /// <summary>Stores the gender (0 is male) and sets <see cref="isMale"/> from the stored value.</summary>
    public void GenderSelect(int gender)
    {
        Store.SetInt(GenderKey, gender);
        isMale = StoredNumber.ReadInt(GenderKey, 0) == 0;
    }

    /// <summary>Stores the party by its enumerator name.</summary>
    public void PartySelect(AllParties party) => Store.SetString("Party", party.ToString());

    public void SetGameLanguage(Localization language) => Store.SetInt("Language", (int)language);

    /// <summary>Stores a ministry assignment: the name under the minister's own key.</summary>
    public void SetministerItem(string minister, string name) => Store.SetString(minister, name);
}
