using Parkwise.Game.Core;
using Parkwise.Game.Scenes;
using Parkwise.Platform.Services;
using Parkwise.Platform.Storage;

namespace Parkwise.Game.Tests.Core;

public sealed class PlayerPrefsMigrationTests
{
    [Theory]
    [InlineData(true, null, false, 700, false)]  // moved: the secure store takes the value, the plain key goes
    [InlineData(true, 42, false, 700, false)]    // a key in both stores: the plain value wins
    [InlineData(true, 42, true, 42, true)]       // guard closed: nothing moves
    [InlineData(false, 42, false, 42, false)]    // nothing to move
    public void A_key_moves_once_from_the_plain_store_to_the_secure_store_until_the_guard_closes(
        bool inPlain, int? inSecure, bool guardClosed, int expectedSecure, bool expectedStillPlain)
    {
        var store = ProfileStore.InMemory(new MemoryLog());
        if (inPlain) store.Plain.SetInt("Money", 700);
        if (inSecure is { } s) store.Secure.SetInt("Money", s);
        if (guardClosed) store.Secure.SetBool(ProfileKeys.PlayerPrefsControlled, true);

        PlayerPrefsMigration.Convert(store.Plain, store.Secure, "Money");

        Assert.Equal(expectedSecure, store.Secure.GetInt("Money", 0));
        Assert.Equal(expectedStillPlain, store.Plain.HasKey("Money"));
    }

    [Fact]
    public void The_menu_migrates_at_start_and_its_first_scene_change_closes_the_migration_for_good()
    {
        using var game = MenuGame.Returning(g =>
        {
            g.Plain.SetInt(ProfileKeys.Money, 777);
            g.Plain.SetInt(ProfileKeys.Instagram, 1);
        });
        Assert.Equal(777, game.Secure.GetInt(ProfileKeys.Money, 0));
        Assert.Equal(1, game.Secure.GetInt(ProfileKeys.Instagram, 0));
        Assert.False(game.Plain.HasKey(ProfileKeys.Money));
        Assert.Equal("777", MenuGame.Controller.moneyText!.Text);
        Assert.False(game.Secure.GetBool(ProfileKeys.PlayerPrefsControlled, false));

        MenuGame.Controller.ChangeScene(SceneIndex.City);
        Assert.True(game.Secure.GetBool(ProfileKeys.PlayerPrefsControlled, false));
        Assert.True(game.RunUntil(() => game.ActiveSceneIndex == SceneIndex.City));

        // Back in the menu with an old key in the plain store: it stays there and no secure reader sees it.
        game.Plain.SetInt(ProfileKeys.Money, 999);
        game.LoadScene(SceneIndex.Menu);
        game.RunFrames(2);
        Assert.Equal(777, game.Secure.GetInt(ProfileKeys.Money, 0));
        Assert.Equal(999, game.Plain.GetInt(ProfileKeys.Money));
        Assert.Equal("777", MenuGame.Controller.moneyText!.Text);
    }
}
