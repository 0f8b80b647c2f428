using System.Collections;
using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Meta;
using Morvane.Game.Runner;

namespace Morvane.Game.SetPieces;

/// <summary>
/// A runner's bell strike: rings its own lane's bell, sends two small bells flying ahead and takes the bell away
/// 1.5 s later, which clears the lane. The bell-ringer's striking move calls <see cref="PressChuongPlayer"/> once per blow.
/// </summary>
public class ChuongPlayer : Component
{
    private const float BellLife = 1.5f;
    private const float SecondFlyDelay = 0.6f;
    private const float RingRest = 1.3f;
    private const int BellSound = 12;
    private static readonly Vector3 FlyScale = new(0.5f);

    public bool isPlayer;
    /// <summary>Where the flying bells start.</summary>
    public Transform? posFlyChuong;
    /// <summary>The ringing effect, shown during a strike.</summary>
    public GameObject? EffectChuong;
    /// <summary>The flying bell; carries <see cref="FlyChuongEffect"/>.</summary>
    public Template? EffectFlyChuong;

    /// <summary>One strike on the lane's bell; nothing when the bell is gone.</summary>
    public void PressChuongPlayer()
    {
        var bell = Find(LaneNames.Of(isPlayer).Bell);
        if (bell == null) return;
        if (isPlayer) SoundManager.instance?.PlaySoundPlayerByIndex(BellSound);
        FlyBell();
        EffectChuong?.SetActive(true);
        StartCoroutine(waitHideEffect());
        Destroy(bell, BellLife);
    }

    /// <summary>The second flying bell, then the end of the ringing (the first strike to end hides it for all).</summary>
    public IEnumerator waitHideEffect()
    {
        yield return new WaitForSeconds(SecondFlyDelay);
        FlyBell();
        yield return new WaitForSeconds(RingRest);
        EffectChuong?.SetActive(false);
    }

    private void FlyBell()
    {
        if (EffectFlyChuong == null || posFlyChuong == null) return;
        Instantiate(EffectFlyChuong, posFlyChuong.Position, Quaternion.Identity).Transform.LocalScale = FlyScale;
    }
}
