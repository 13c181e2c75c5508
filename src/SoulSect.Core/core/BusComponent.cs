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
