namespace SoulSect;

/// <summary>
/// The bind/unbind bookkeeping shared by the three component bases. Each base names its own area's manager.
/// </summary>
public abstract class BusComponent : MonoBase
{
    private List<int>? list;
    // Every subscription actually made, so teardown removes all of them even after a second Bind.
    private readonly List<int> subscribed = new();

    protected abstract ManagerBase AreaManager { get; }

    /// <summary>The codes this component has bound, in order.</summary>
    public IReadOnlyList<int> BoundCodes => (IReadOnlyList<int>?)list ?? Array.Empty<int>();

    public void Bind(params int[] eventCodes)
    {
        list ??= new List<int>();
        list.AddRange(eventCodes);
        var manager = AreaManager;
        foreach (var code in list)
        {
            manager.Add(code, this);
            subscribed.Add(code);
        }
    }

    public void UnBind()
    {
        var manager = AreaManager;
        foreach (var code in subscribed) manager.Remove(code, this);
        subscribed.Clear();
        list?.Clear();
    }

    public void Dispatch(int areaCode, int eventCode, object? message) =>
        MsgCenter.Instance.Dispatch(areaCode, eventCode, message);

    /// <summary>Teardown: runs when the component is destroyed, at the end of the frame.</summary>
    protected internal virtual void OnTeardown()
    {
        if (list != null) UnBind();
    }

    protected internal sealed override void OnDestroy()
    {
        OnTeardown();
        OnDestroyed();
    }

    /// <summary>Extra clean-up of a component after it has left the bus.</summary>
    protected virtual void OnDestroyed() { }
}

/// <summary>Rule holders; they bind in the CHARACTER area.</summary>
public abstract partial class CharacterBase : BusComponent
{
    protected override ManagerBase AreaManager => CharacterManager.Instance;
}

/// <summary>Sound components; they bind in the AUDIO area.</summary>
public abstract class AudioBase : BusComponent
{
    protected override ManagerBase AreaManager => AudioManager.Instance;
}

/// <summary>Screen components; they bind in the UI area and carry the panel operations.</summary>
public abstract partial class UIBase : BusComponent
{
    protected override ManagerBase AreaManager => UIManager.Instance;

    public static void SetPanelShow(CanvasGroup group)
    {
        group.Alpha = 1;
        group.Interactable = true;
        group.BlocksRaycasts = true;
    }

    public static void SetPanelShow(Transform panel) => SetPanelShow(panel.GetOrAddComponent<CanvasGroup>());

    public static void SetPanelHide(CanvasGroup group)
    {
        group.Alpha = 0;
        group.Interactable = false;
        group.BlocksRaycasts = false;
    }

    public static void SetPanelHide(Transform panel) => SetPanelHide(panel.GetOrAddComponent<CanvasGroup>());

    public void setPanelActive(bool active) => Transform.SetActive(active);

    /// <summary>Destroys every child of content, last first (at the end of the frame).</summary>
    public static void ClearChildTrans(Transform content)
    {
        for (int i = content.ChildCount - 1; i >= 0; i--)
            Transform.Destroy(content.GetChild(i));
    }

    /// <summary>Plays the click sound; every button handler calls this first.</summary>
    protected void PlayClick() => Dispatch(AreaCode.AUDIO, AudioEvent.Btn_Play, null);
}
