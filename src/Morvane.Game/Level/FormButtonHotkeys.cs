using Morvane.Engine;

namespace Morvane.Game.Level;

/// <summary>On the form-button container: number keys 1 to 6 tap the buttons in order, through each button's own tap.</summary>
public class FormButtonHotkeys : Component
{
    private static readonly Key[] Keys = [Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4, Key.Alpha5, Key.Alpha6];

    protected override void Update()
    {
        for (var i = 0; i < Keys.Length && i < Transform.ChildCount; i++)
        {
            if (!Input.GetKeyDown(Keys[i])) continue;
            Transform.GetChild(i).GameObject.GetComponent<Button>()?.Tap();
        }
    }
}
