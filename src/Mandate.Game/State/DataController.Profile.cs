namespace Mandate.Game.State;

// Written once by the first-run setup; nothing raises a notification.
public sealed partial class DataController
{
    private const string GenderKey = "Gender";

    public void PlayerName(string name) => Store.SetString("Name", name);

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
