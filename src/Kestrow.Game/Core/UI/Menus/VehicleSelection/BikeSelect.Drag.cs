using System.Numerics;
using Kestrow.Engine.Scenes;

namespace Kestrow.Game.Core.UI.Menus.VehicleSelection;

public sealed partial class BikeSelect
{
    /// <summary>How far past the first or last vehicle a drag may pull the camera, in steps.</summary>
    public const float EdgePull = 0.25f;

    /// <summary>A drag changes the selection the moment it passes this many steps.</summary>
    public const float StepThreshold = 0.5f;

    public void OnDragStart()
    {
        if (camTransform != null)
        {
            CamOnDragStart = camTransform.Position;
        }
        CamDragAdjustment = 0f;
        MoveSpeed = BrowseSpeed;
    }

    /// <summary>A drag step in screen pixels: a third of the screen's width to the left is one vehicle on.</summary>
    public void DragSelection(float deltaX, float deltaY, float screenWidth)
    {
        if (WaitingForDragStop || screenWidth <= 0f)
        {
            return;
        }
        CamDragAdjustment += deltaX / (screenWidth / -3f);
        if (activeSelectedID == 0)
        {
            CamDragAdjustment = MathF.Max(CamDragAdjustment, -EdgePull);
        }
        else if (activeSelectedID == Count - 1)
        {
            CamDragAdjustment = MathF.Min(CamDragAdjustment, EdgePull);
        }
        Vector3 right = camTransform?.Right ?? Vector3.UnitX;
        WantedCamPos = CamOnDragStart + (right * CamDragAdjustment);
        if (CamDragAdjustment > StepThreshold || CamDragAdjustment <= -StepThreshold)
        {
            int step = CamDragAdjustment > 0f ? 1 : -1;
            CamOnDragStart = WantedCamPos;
            CamDragAdjustment = 0f;
            ChangeSelection(step);
            WaitingForDragStop = true;
        }
    }

    public void DragSelection(float deltaX, float deltaY) => DragSelection(deltaX, deltaY, Engine.UI.UiSystem.ScreenSize.X);

    /// <summary>Every drag steps by at least one in its direction; a long one by two.</summary>
    public void OnDragEnd()
    {
        if (!WaitingForDragStop)
        {
            ChangeSelection(CamDragAdjustment > 1.5f ? 2 : CamDragAdjustment > 0f ? 1 : CamDragAdjustment > -1.5f ? -1 : -2);
        }
        CamDragAdjustment = 0f;
        WaitingForDragStop = false;
        MoveSpeed = BrowseSpeed;
    }
}
