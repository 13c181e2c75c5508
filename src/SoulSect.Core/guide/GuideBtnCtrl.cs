namespace SoulSect;

/// <summary>
/// The stand-in for one real control during a pointing step: a tap moves the tutorial on first, then asks the
/// control to perform its own action through its guide event.
/// </summary>
public sealed class GuideBtnCtrl : UIBase
{
    public Button btn = null!;

    protected internal override void Awake() => btn = Transform.GetOrAddComponent<Button>();

    protected internal override void Start() => btn.OnClick.AddListener(OnClick);

    private void OnClick()
    {
        PlayClick();
        Dispatch(AreaCode.UI, UIEvent.Guide_BtnClick, null);
        int code = GuideMainPanel.EventOf(Transform.Name);
        if (code != 0) Dispatch(AreaCode.UI, code, null);
    }
}
