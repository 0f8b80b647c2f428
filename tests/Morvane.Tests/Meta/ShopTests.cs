/*
 * Checks what the shop scene makes of the player's level and of taps on its pets. Shop() stores
 * the level before the scene loads, because opening the shop is what unlocks pets; the tests then
 * compare the labels, frame colours and previewed pet with the stored preferences. Previewing and
 * selecting are separate: a locked pet can be shown without becoming the chosen one in IndexPet.
 * The last test watches the hint that the list continues below.
 */
using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Content.Scenes;
using Morvane.Game.Level;
using Morvane.Game.Meta;

namespace Morvane.Tests.Meta;

public class ShopTests
{
    private static TestWorld Shop(int level, Action<MemoryPreferences>? setUp = null)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(PrefKeys.CurrentLevel, level);
        // Runs after the level is stored, so a test may override it, and before the world starts,
        // since later changes would miss the unlocking.
        setUp?.Invoke(prefs);
        var test = TestWorld.WithGame(SceneNames.Shop, prefs: prefs);
        test.Step();
        return test;
    }

    private static ShopController Controller(TestWorld test) => test.Find("Shop").GetComponent<ShopController>()!;

    private static string[] Labels(ShopController shop) => shop.listTextSelectedPets.Select(l => l.GetComponent<Text>()!.Value).ToArray();

    /// <summary>
    /// Gives the index of the first active pet model, or -1 when none is shown.
    /// </summary>
    private static int Previewed(ShopController shop) => Array.FindIndex(shop.listPets, p => p.ActiveSelf);

    /// <summary>
    /// Pet n opens at level 2n + 1, so pets 1 to 4 need levels 3, 5, 7 and 9. Level 8 therefore
    /// still leaves pet 4 locked, and pet 0 is available from the start.
    /// </summary>
    [Theory]
    [InlineData(1, "SELECTED|UNLOCK LEVEL 3|UNLOCK LEVEL 5|UNLOCK LEVEL 7|UNLOCK LEVEL 9")]
    [InlineData(5, "SELECTED|SELECT|SELECT|UNLOCK LEVEL 7|UNLOCK LEVEL 9")]
    [InlineData(8, "SELECTED|SELECT|SELECT|SELECT|UNLOCK LEVEL 9")]
    [InlineData(9, "SELECTED|SELECT|SELECT|SELECT|SELECT")]
    public void Opening_the_shop_unlocks_the_pets_of_the_level_and_labels_and_frames_every_pet(int level, string labels)
    {
        using var test = Shop(level);
        var shop = Controller(test);

        var expected = labels.Split('|');
        Assert.Equal(expected, Labels(shop));
        for (var pet = 0; pet < expected.Length; pet++)
        {
            var color = pet == 0 ? shop.colorSelected : expected[pet] == "SELECT" ? shop.colorSelect : shop.colorNormal;
            Assert.Equal(color, shop.listImageFramePets[pet].Color);
            // Pet 0 may have no stored flag, so its fallback is 1. The others fall back to 0, so
            // an expected 1 proves that opening the shop really stored the unlock.
            Assert.Equal(pet == 0 || expected[pet] == "SELECT" ? 1 : 0, test.Prefs.GetInt(PrefKeys.UnlockedPetOf(pet), pet == 0 ? 1 : 0));
        }
        Assert.Equal(0, Previewed(shop));
    }

    [Fact]
    public void Choosing_a_locked_pet_previews_it_and_keeps_the_selection_and_an_available_one_is_selected()
    {
        using var test = Shop(5);
        var shop = Controller(test);

        // Pet 3 needs level 7 and the player is at 5: the preview moves to it while IndexPet stays
        // 0.
        test.Tap(test.Find("SelectPet3"));
        Assert.Equal(3, Previewed(shop));
        Assert.Equal(0, test.Prefs.GetInt(PrefKeys.IndexPet));
        Assert.Equal("UNLOCK LEVEL 7", Labels(shop)[3]);

        test.Tap(test.Find("SelectPet2"));
        Assert.Equal(2, Previewed(shop));
        Assert.Equal(2, test.Prefs.GetInt(PrefKeys.IndexPet));
        Assert.Equal(new[] { "SELECT", "SELECT", "SELECTED" }, Labels(shop)[..3]);
        Assert.Equal(shop.colorSelected, shop.listImageFramePets[2].Color);
        Assert.Equal(shop.colorSelect, shop.listImageFramePets[0].Color);
    }

    [Fact]
    public void A_locked_pet_s_take_button_is_dead_and_an_available_pet_s_takes_it_and_it_flies_in_the_next_race()
    {
        using var test = Shop(3);
        var shop = Controller(test);
        Assert.Equal(new[] { true, true, false, false, false }, shop.listTakeButtons.Select(b => b.Interactable));

        // Pet 2 needs level 5, so at level 3 the tap must leave the selection, the unlock flag and
        // the label as they were.
        test.Tap(test.Find("TakePet2"));
        Assert.Equal(0, test.Prefs.GetInt(PrefKeys.IndexPet));
        Assert.Equal(0, test.Prefs.GetInt(PrefKeys.UnlockedPetOf(2)));
        Assert.Equal("UNLOCK LEVEL 5", Labels(shop)[2]);

        test.Tap(test.Find("TakePet1"));
        Assert.Equal(1, test.Prefs.GetInt(PrefKeys.IndexPet));
        Assert.Equal("SELECTED", Labels(shop)[1]);
        Assert.Equal("SELECT", Labels(shop)[0]);
        Assert.Equal(1, Previewed(shop));

        // The race gets its map from the preferences, and the two frames after LoadScene let it
        // load and start before the pet is looked up.
        test.Prefs.SetString(PrefKeys.MapLevel, "3,4");
        test.World.Scenes.LoadScene(SceneNames.GamePlay);
        test.Step(2);
        Assert.Equal("PetBee(Clone)", GameManager.instance!.currentPet!.Name);
    }

    [Fact]
    public void The_pet_list_says_it_goes_on_below_until_it_is_scrolled_to_its_end()
    {
        using var test = Shop(1);
        var list = test.Find("PetList").GetComponent<ScrollView>()!;
        test.Step();
        Assert.True(test.Find("MoreBelow").ActiveSelf);

        // Zero is the lower end of the list; the hint reacts in the next frame, not in the
        // assignment itself.
        list.NormalizedPosition = Vector2.Zero;
        test.Step();
        Assert.Null(test.World.Find("MoreBelow"));
    }
}
