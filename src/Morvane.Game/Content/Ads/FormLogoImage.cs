using Morvane.Engine;
using Morvane.Game.Content.Icons;

namespace Morvane.Game.Content.Ads;

/// <summary>
/// Gives its image a form's logo when the image is first shown, not when it is built: the advert screens are built
/// as the game starts, while the logos are still being painted on a worker, and must not wait for them.
/// </summary>
public sealed class FormLogoImage : Component
{
    public Image? image;
    public int form;

    protected override void OnEnable()
    {
        if (image != null && image.Sprite == null) image.Sprite = FormLogos.All[form];
    }
}
