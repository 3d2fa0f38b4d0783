using System.Numerics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Engine.UI;

// Handing pointer, wheel and focus events to the behaviours of an object that take them.
public sealed partial class UiSystem
{
    // Handlers may add or remove behaviours, or send further events, while an event is handed out: each
    // delivery walks a copy of the object's behaviours, taken from a pool so that nested ones do not allocate.
    private readonly List<List<Behaviour>> scratchPool = [];
    private int scratchDepth;

    private void SendPress(SceneObject o, in UiPointerEvent e, bool pressed) =>
        Send<IPointerPressHandler, (UiPointerEvent, bool)>(o, (e, pressed), static (h, a) => h.OnPress(a.Item1, a.Item2), "OnPress");

    private void SendClick(SceneObject o, in UiPointerEvent e) =>
        Send<IPointerClickHandler, UiPointerEvent>(o, e, static (h, e) => h.OnClick(e), "OnClick");

    private void SendDoubleClick(SceneObject o, in UiPointerEvent e) =>
        Send<IPointerDoubleClickHandler, UiPointerEvent>(o, e, static (h, e) => h.OnDoubleClick(e), "OnDoubleClick");

    /// <summary>Stage 0 start, 1 move, 2 end.</summary>
    private void SendDrag(SceneObject o, in UiPointerEvent e, int stage) =>
        Send<IDragHandler, (UiPointerEvent, int)>(o, (e, stage), static (h, a) =>
        {
            switch (a.Item2)
            {
                case 0:
                    h.OnDragStart(a.Item1);
                    break;
                case 1:
                    h.OnDrag(a.Item1);
                    break;
                default:
                    h.OnDragEnd(a.Item1);
                    break;
            }
        }, "OnDrag");

    private void SendHover(SceneObject o, bool over)
    {
        if (!o.IsDestroyed)
        {
            Send<IPointerHoverHandler, bool>(o, over, static (h, over) => h.OnHover(over), "OnHover");
        }
    }

    /// <summary>The wheel goes to the nearest object at or above the hovered one that takes it.</summary>
    private void SendScroll(SceneObject o, Vector2 delta)
    {
        for (Transform? t = o.Transform; t != null; t = t.Parent)
        {
            if (Send<IScrollHandler, Vector2>(t.Object, delta, static (h, d) => h.OnScroll(d), "OnScroll"))
            {
                return;
            }
        }
    }

    private void SendSelect(SceneObject o, bool selected) =>
        Send<ISelectHandler, bool>(o, selected, static (h, s) => h.OnSelect(s), "OnSelect");

    /// <summary>
    /// Calls <paramref name="call"/> on each active behaviour of <paramref name="o"/> that is a
    /// <typeparamref name="THandler"/>; one that throws is reported under <paramref name="what"/> and the rest
    /// still hear the event. True when any behaviour took it.
    /// </summary>
    private bool Send<THandler, TArg>(SceneObject o, TArg arg, Action<THandler, TArg> call, string what)
        where THandler : class
    {
        bool taken = false;
        List<Behaviour> list = Snapshot(o);
        foreach (Behaviour b in list)
        {
            if (b is THandler h && b.IsActiveAndEnabled)
            {
                taken = true;
                try
                {
                    call(h, arg);
                }
                catch (Exception ex)
                {
                    Guard(b, ex, what);
                }
            }
        }
        EndSnapshot(list);
        return taken;
    }

    private List<Behaviour> Snapshot(SceneObject o)
    {
        if (scratchDepth == scratchPool.Count)
        {
            scratchPool.Add([]);
        }
        List<Behaviour> list = scratchPool[scratchDepth++];
        list.Clear();
        IReadOnlyList<Behaviour> all = o.Behaviours;
        for (int i = 0; i < all.Count; i++)
        {
            list.Add(all[i]);
        }
        return list;
    }

    private void EndSnapshot(List<Behaviour> list)
    {
        list.Clear();
        scratchDepth--;
    }

    private static bool Has<T>(SceneObject o)
        where T : class
    {
        IReadOnlyList<Behaviour> all = o.Behaviours;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i] is T && all[i].IsActiveAndEnabled)
            {
                return true;
            }
        }
        return false;
    }

    private void Guard(Behaviour b, Exception e, string what) => Host.ReportException(e, $"{b.Name}.{what}");
}
