using System.Numerics;

namespace Kestrow.Engine.UI;

/// <summary>A widget placed for this frame: where it maps to and where it sorts.</summary>
internal struct UiDrawItem
{
    public UiWidget Widget;
    public UiRoot Root;
    public UiBoxCollider? Collider;
    public Matrix4x4 ToUi;
    public UiClip Clip;
    public int RootOrder;
    public int PanelDepth;
    public int PanelOrder;
    public int Depth;
    public int Order;
}
