namespace SoulSect;

/// <summary>
/// Spreads rewarded requests over the two bridges: five in a row go to the video bridge, the sixth to the banner
/// bridge's own reward call, then the count starts again. Every request is played and can reward.
/// </summary>
public sealed class AdTtGdt
{
    public const int VideosPerRound = 5;

    public int count;

    public void ShowRewardVideo(Action action, TtadManager ttad, GdtAd gdt)
    {
        if (count < VideosPerRound)
        {
            // Only the newest request may reward, whichever bridge plays it.
            gdt.ClearReward();
            ttad.ShowRewardVideo(action);
            count++;
        }
        else
        {
            ttad.ClearReward();
            gdt.ShowReward(action);
            count = 0;
        }
    }
}
