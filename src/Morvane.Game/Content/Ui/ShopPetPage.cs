using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Content.Pets;
using Morvane.Game.Level;
using Morvane.Game.Meta;

namespace Morvane.Game.Content.Ui;

/// <summary>The shop's pet page: a stage showing the previewed pet, and a list of the five pets with their labels and buttons.</summary>
public static class ShopPetPage
{
    private const float RowHeight = 180;
    private const float RowGap = 18;
    private static readonly Vector2 StageSize = new(620, 440);
    private static readonly Vector2 WindowSize = new(580, 330);

    /// <summary>Where the pets' preview stands are, far from the rest of the world.</summary>
    private static readonly Vector3 FirstStand = new(3000, 0, 0);

    /// <summary>Fills the page's content root with the stage and the list, wired into the shop; returns the list.</summary>
    public static ScrollView Build(World world, Transform root, ShopController shop, float pageHeight)
    {
        // Dressed as a menu card: the light window shows the pet, its name under it on the card.
        var stage = UiFactory.Panel(world, "Stage", root, UiFactory.Top, StageSize, new Vector2(0, -10), Palette.CardBack);
        stage.RaycastTarget = false;
        var window = UiFactory.Panel(world, "Window", stage.Transform, UiFactory.Top, WindowSize, new Vector2(0, -20), Palette.CardWindow);
        window.RaycastTarget = false;
        shop.listPets = new GameObject[ShopController.PET_COUNT];
        for (var pet = 0; pet < ShopController.PET_COUNT; pet++) shop.listPets[pet] = Preview(world, window.Transform, pet);

        var listHeight = pageHeight - StageSize.Y - 40;
        var (list, content) = VerticalList.Build(world, "PetList", root, UiFactory.Bottom, new Vector2(1000, listHeight), new Vector2(0, 10),
            ShopController.PET_COUNT * (RowHeight + RowGap));
        shop.listTextSelectedPets = new GameObject[ShopController.PET_COUNT];
        shop.listImageFramePets = new Image[ShopController.PET_COUNT];
        shop.listTakeButtons = new Button[ShopController.PET_COUNT];
        for (var pet = 0; pet < ShopController.PET_COUNT; pet++) Row(world, content, shop, pet);
        MoreBelowHint.Build(world, root, list, new Vector2(0, 10));
        return list;
    }

    // The previewed pet, turning, with its name under it; only the previewed one is active.
    private static GameObject Preview(World world, Transform window, int pet)
    {
        var preview = world.CreateObject("PetPreview" + pet, window);
        preview.AddComponent<UiRect>().Stretch();
        // The preview is drawn over a graphic of its rectangle: a clear one here.
        var backing = preview.AddComponent<Image>();
        backing.Color = Color.Clear;
        backing.RaycastTarget = false;
        var live = LivePreview.Create(world, preview, FirstStand + new Vector3(pet * 20, 0, 0), new Vector3(0, 0.06f, 0.46f), 6);
        world.Instantiate(PetTemplates.All[pet], live.Turntable);
        UiFactory.Label(world, UiNames.NameTxt, preview.Transform, UiFactory.Bottom, new Vector2(560, 70), new Vector2(0, -80), PetTemplates.Names[pet], 52,
            Palette.ButtonText, outline: true);
        preview.SetActive(false);
        return preview;
    }

    // One pet's row: its frame (the select button), name, label and take button.
    private static void Row(World world, Transform content, ShopController shop, int pet)
    {
        var frame = UiFactory.Button(world, "SelectPet" + pet, content, UiFactory.Top, new Vector2(980, RowHeight),
            new Vector2(0, -pet * (RowHeight + RowGap)), shop.colorNormal);
        frame.OnClick.AddListener(() => shop.PressChoosePetByIndex(pet));
        shop.listImageFramePets[pet] = frame.GetComponent<Image>()!;
        UiFactory.Label(world, UiNames.NameTxt, frame.Transform, new Vector2(0, 0.5f), new Vector2(330, 80), new Vector2(36, 0),
            PetTemplates.Names[pet], 48, Palette.ButtonText, TextAlignment.Left, outline: true);
        var label = UiFactory.Label(world, "Selected_Txt", frame.Transform, UiFactory.Center, new Vector2(340, 80), new Vector2(80, 0), "", 40,
            Palette.ButtonText, outline: true);
        shop.listTextSelectedPets[pet] = label.GameObject;
        var take = UiFactory.Button(world, "TakePet" + pet, frame.Transform, new Vector2(1, 0.5f), new Vector2(200, 110), new Vector2(-30, 0),
            Palette.Green, "TAKE", 52);
        take.OnClick.AddListener(() => shop.PressBuyPetByIndex(pet));
        shop.listTakeButtons[pet] = take;
    }
}
