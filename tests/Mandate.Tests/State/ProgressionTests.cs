/*
 * Checks how the wallet, the level and inventory unlocks, the gender choice and the two volumes
 * pass from the state object into the preference store. Each test builds its own StateScene, acts
 * through its DataController or through the static selection members, then compares the results
 * with the raw stored keys. Handlers on the static events count or record what is announced, so a
 * test also pins down which writes notify.
 */
using Mandate.Game.State;
using Xunit;

namespace Mandate.Tests.State;

/// <summary>Wallet, selections, unlocks, profile and volumes.</summary>
public sealed class ProgressionTests
{
    [Fact]
    public void Wallet_changes_are_stored_unbounded_and_announced()
    {
        using var s = new StateScene();
        var coinsChanged = 0;
        var goldChanged = 0;
        DataController.coinsChanged += () => coinsChanged++;
        DataController.goldChanged += () => goldChanged++;

        Assert.Equal(50, s.Data.AddCoins(50));
        // Removal has no floor: 50 - 80 leaves -30, and that negative count is returned and stored
        // as it is.
        Assert.Equal(-30, s.Data.RemoveCoins(80));
        Assert.Equal(1, s.Data.AddPerks(1));
        Assert.Equal(-2, s.Data.RemovePerks(3));
        Assert.Equal(5, s.Data.AddGold(5));
        Assert.Equal(4, s.Data.RemoveGold(1));

        // Perk changes raise coinsChanged too, so two coin calls and two perk calls give 4, while
        // gold raises only its own event twice.
        Assert.Equal((4, 2), (coinsChanged, goldChanged));
        Assert.Equal((-30, -2, 4), (s.Store.GetInt("coins"), s.Store.GetInt("Perks"), s.Store.GetInt("gold")));
    }

    [Fact]
    public void Level_keys_follow_the_game_mode_stored_at_that_moment()
    {
        using var s = new StateScene();

        s.Data.SetUnlockLevel(3);
        s.Data.SetUnlockLevel(3);
        DataController.lastSelectedLevel = 4;
        Assert.True(s.Data.GetUnlockLevel(3));

        // The mode is part of the key, so mode 1 looks under M1 keys that were never written and
        // reads false and 0. Going back to mode 0 finds level 4 again.
        DataController.lastSelectedGameMode = 1;
        Assert.False(s.Data.GetUnlockLevel(3));
        Assert.Equal(0, DataController.lastSelectedLevel);
        Assert.Equal(0, ApplicationController.LastSelectedLevel);

        ApplicationController.SelectedGameMode = 0;
        Assert.Equal(4, ApplicationController.LastSelectedLevel);
        // Unlocking level 3 twice leaves 2 under its key: the value counts unlock calls, and
        // GetUnlockLevel accepts more than 1.
        Assert.Equal(2, s.Store.GetInt("M0levelUnlocked3"));
        Assert.Equal(4, s.Store.GetInt("M0lastSelectedLevel"));
    }

    [Fact]
    public void Inventory_unlock_and_selection()
    {
        using var s = new StateScene();

        s.Data.SetUnlockInventoryItem(3);
        ApplicationController.SelectedInventoryItem = 3;

        Assert.True(s.Data.GetUnlockInventoryItem(3));
        Assert.False(s.Data.GetUnlockInventoryItem(30));
        Assert.Equal(1, s.Store.GetInt("InventoryItemUnlocked3"));
        Assert.Equal(3, DataController.lastSelectedInventoryItem);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(7, false)]
    public void Gender_sets_isMale_now_and_on_every_later_screen(int gender, bool male)
    {
        using var s = new StateScene();
        // Starting from the opposite value means the next assertion passes only if GenderSelect
        // itself sets isMale.
        s.Data.isMale = !male;

        s.Data.GenderSelect(gender);
        Assert.Equal(male, s.Data.isMale);

        Assert.Equal(male, s.LoadNextScreen().isMale);
    }

    [Theory]
    [InlineData("sfx")]
    [InlineData("music")]
    public void Volume_write_is_stored_and_announced_only_when_it_changes(string key)
    {
        using var s = new StateScene();
        var raised = new List<float>();
        // An event from the other volume adds NaN, so a write that notifies the wrong listeners
        // spoils the expected list.
        DataController.sfxVolumeChanged += v => raised.Add(key == "sfx" ? v : float.NaN);
        DataController.musicVolumeChanged += v => raised.Add(key == "music" ? v : float.NaN);
        void Write(float v)
        {
            if (key == "sfx")
            {
                s.Data.sfxVolume = v;
            }
            else
            {
                s.Data.musicVolume = v;
            }
        }

        // Before any read the cache holds -1: that one value is taken as no change; any other is stored, even the stored one.
        Write(-1f);
        Assert.False(s.Store.HasKey(key));
        Write(1f);
        Write(0.5f);
        Write(0.5f);

        Assert.Equal([1f, 0.5f], raised);
        Assert.Equal(0.5f, s.Store.GetFloat(key));
    }
}
