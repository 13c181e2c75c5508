namespace SoulSect;

/// <summary>The goods' picture and "+1" rising 50 units from the buy button after a purchase, slowing near the top.</summary>
public sealed class BuyEffectCtrl : UIBase
{
    private float targetY;

    public static BuyEffectCtrl Create(Transform buyBtn, Sprite? picture)
    {
        var t = new Transform(ShopSlotCtrl.EffectName, buyBtn).SetCenter(0, 0, 200, 90);
        var pic = new Transform("Pic", t).SetRect(0, 0, 90, 90).AddComponent<Image>();
        pic.Sprite = picture;
        pic.PreserveAspect = true;
        pic.RaycastTarget = false;
        if (picture == null) pic.Color = Color.Clear;
        var text = UiKit.Caption(new Transform("Text", t).SetRect(96, 0, 104, 90), "+1", MyFont.TextInCome, MyColor.ThinColor, TextAnchor.MiddleLeft);
        text.Bold = true;
        // It rises over the jade buy button: a rim keeps it readable there and over the list behind.
        text.Outline = true;
        return t.AddComponent<BuyEffectCtrl>();
    }

    protected internal override void Start() => targetY = Transform.AnchoredPosition.Y - 50;

    protected internal override void Update()
    {
        var pos = Transform.AnchoredPosition;
        float y = pos.Y + (targetY - pos.Y) * Math.Min(1f, Time.DeltaTime * 2f);
        Transform.AnchoredPosition = new Vector2(pos.X, y);
        if (Math.Abs(y - targetY) <= 2f) Transform.Destroy(Transform);
    }
}
