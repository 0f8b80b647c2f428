using Morvane.Engine;
using Morvane.Game.Meta;

namespace Morvane.Game.Content.Ui;

/// <summary>
/// Greys a button that plays a rewarded video while no video is ready (still loading, or failed to load), so it does
/// not promise what it cannot give. It stays tappable: the tap logs why no video shows.
/// </summary>
public sealed class VideoButtonLook : Component
{
    // Made with the button: a static would be made on its first use, in play, in the native build.
    private readonly Color _unavailable = Color.Hex("#7a7f8f");

    private Image? _image;
    private Color _readyColor;
    private bool? _shownReady;

    protected override void Start()
    {
        _image = GetComponent<Image>();
        if (_image != null) _readyColor = _image.Color;
    }

    protected override void Update()
    {
        var ready = GoogleAdsController.instance is { IsRewardedVideoReady: true };
        if (ready == _shownReady || _image == null) return;
        _shownReady = ready;
        _image.Color = ready ? _readyColor : _unavailable;
    }
}
