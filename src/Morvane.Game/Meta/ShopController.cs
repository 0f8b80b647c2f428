using System.Globalization;
using Morvane.Engine;
using Morvane.Game.Level;

namespace Morvane.Game.Meta;

/// <summary>
/// The pet shop: unlocks pets by the player's level, previews one pet at a time, and labels and frames every pet as
/// the selected one, an available one, or a locked one with the level that unlocks it.
/// </summary>
public class ShopController : Component
{
    /// <summary>How many pets there are.</summary>
    public const int PET_COUNT = 5;

    public GameObject[] listPets = [];
    public Color colorSelected;
    public Color colorSelect;
    public Color colorNormal;
    public GameObject[] listTextSelectedPets = [];
    public Image[] listImageFramePets = [];

    /// <summary>Each pet's take button, which works (and looks it) only once the pet is available.</summary>
    public Button[] listTakeButtons = [];
    public int[] listUnlockPets = new int[PET_COUNT];
    public int[] levelUnlockPets = [0, 3, 5, 7, 9];

    protected override void Start()
    {
        var level = Prefs.GetInt(PrefKeys.CurrentLevel, 1);
        // Each pet from 1 on comes with its level; nothing is ever locked again.
        for (var pet = 1; pet < PET_COUNT; pet++)
            if (level >= levelUnlockPets[pet]) Prefs.SetInt(PrefKeys.UnlockedPetOf(pet), 1);
        ShowPetByIndex(Prefs.GetInt(PrefKeys.IndexPet, 0));
    }

    /// <summary>Redraws the shop with one pet previewed.</summary>
    public void ShowPetByIndex(int index)
    {
        listUnlockPets[0] = Prefs.GetInt(PrefKeys.UnlockedPetOf(0), 1);
        for (var pet = 1; pet < PET_COUNT; pet++) listUnlockPets[pet] = Prefs.GetInt(PrefKeys.UnlockedPetOf(pet), 0);
        var selected = Prefs.GetInt(PrefKeys.IndexPet, 0);
        for (var i = 0; i < listPets.Length; i++)
        {
            listPets[i].SetActive(i == index);
            var label = listTextSelectedPets[i];
            label.SetActive(true);
            var (text, color) = i == selected ? ("SELECTED", colorSelected)
                : listUnlockPets[i] != 0 ? ("SELECT", colorSelect)
                : ("UNLOCK LEVEL " + levelUnlockPets[i].ToString(CultureInfo.InvariantCulture), colorNormal);
            if (label.GetComponent<Text>() is { } caption) caption.Value = text;
            listImageFramePets[i].Color = color;
            // A locked pet says which level unlocks it; a take button that worked anyway would say otherwise.
            if (i < listTakeButtons.Length) listTakeButtons[i].Interactable = listUnlockPets[i] != 0;
        }
    }

    /// <summary>A pet's select button: previews it, and selects it if it is available.</summary>
    public void PressChoosePetByIndex(int index)
    {
        SoundManager.instance?.ClickAudioBtn();
        ShowPetByIndex(index);
        if (listUnlockPets[index] != 1) return;
        Prefs.SetInt(PrefKeys.IndexPet, index);
        ShowPetByIndex(index);
    }

    /// <summary>A pet's take button: makes it available and selects it, at no cost; the button is only live on an available pet.</summary>
    public void PressBuyPetByIndex(int index)
    {
        SoundManager.instance?.ClickAudioBtn();
        Prefs.SetInt(PrefKeys.IndexPet, index);
        Prefs.SetInt(PrefKeys.UnlockedPetOf(index), 1);
        ShowPetByIndex(index);
    }

    public void PressBack()
    {
        SoundManager.instance?.ClickAudioBtn();
        Scenes.LoadScene(SceneNames.MainMenu);
    }
}
