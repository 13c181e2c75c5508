namespace SoulSect;

/// <summary>The bobbing hand of a pointing step: down 35 units in a second and back, for as long as it lives.</summary>
public sealed class GuideGoCtrl : UIBase
{
    public const float Drop = 35;
    public const float HalfPeriod = 1;

    private Vector2 start;
    private bool running;

    public void InitShowGuideGo()
    {
        if (running) return;
        running = true;
        start = Transform.AnchoredPosition;
        StartCoroutine(Bob());
    }

    private System.Collections.IEnumerator Bob()
    {
        var turn = start + new Vector2(0, Drop);
        while (true)
        {
            Tween.Move(Transform, turn, HalfPeriod).SetEase(Ease.InOutQuad);
            yield return new WaitForSeconds(HalfPeriod);
            Tween.Move(Transform, start, HalfPeriod).SetEase(Ease.InOutQuad);
            yield return new WaitForSeconds(HalfPeriod);
        }
    }
}
