/*
 * Copies the vehicle's health into a progress bar and a radial sprite on each frame, tinted
 * between red and green by the same value. Either widget may be absent, and without a vehicle
 * manager both keep their last look.
 */
using Kestrow.Engine.Maths;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Director;
using Kestrow.Game.Player.Vehicles;

namespace Kestrow.Game.Core.UI.Status;

/// <summary>The vehicle's health bar: full and green when whole, empty and red when wrecked.</summary>
public sealed class CarBar : MonoBase
{
    public UiProgressBar? progressbar;
    public UiSprite? radialSprite;
    public Color greenColor = new(0.2f, 0.85f, 0.35f);
    public Color redColor = new(0.9f, 0.2f, 0.15f);

    /// <summary>The bar's fill for a health (the vehicle manager's, over 100).</summary>
    public static float Fill(float health) => MathF.Max(0f, 100f * health);

    /// <summary>
    /// Mixes each channel linearly by the clamped fill: a health of 0.005 fills to 0.5 and lands
    /// halfway, and from 0.01 up the tint stays green, though Fill itself has no upper limit.
    /// </summary>
    public static Color Tint(float health, Color red, Color green)
    {
        float c = Math.Clamp(Fill(health), 0f, 1f);
        return new Color(red.R + ((green.R - red.R) * c), red.G + ((green.G - red.G) * c), red.B + ((green.B - red.B) * c), red.A + ((green.A - red.A) * c));
    }

    protected override void OnFrame()
    {
        if (VehicleManager.self is not VehicleManager vm)
        {
            return;
        }
        float health = vm.GetHealth();
        float h = Fill(health);
        Color tint = Tint(health, redColor, greenColor);
        if (progressbar != null)
        {
            progressbar.Value = h;
            progressbar.Foreground?.Color = tint;
        }
        if (radialSprite != null)
        {
            radialSprite.FillAmount = h;
            radialSprite.Color = tint;
        }
    }
}
