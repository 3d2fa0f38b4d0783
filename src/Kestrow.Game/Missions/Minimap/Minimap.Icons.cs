namespace Kestrow.Game.Missions.Minimap;

public sealed partial class Minimap
{
    /// <summary>Seconds between two flips of a blip's icon clock.</summary>
    public const float IconToggleSeconds = 0.7f;

    /// <summary>Seconds an appearing blip's ping ring grows and fades.</summary>
    public const float PingSeconds = 3.2f;

    /// <summary>Growth of the ping ring's scale per second, on each axis.</summary>
    private const float PingGrowthPerSecond = 1f;

    private static readonly string[] IconNames = Enum.GetNames<IconType>();
    private static readonly string[] FirstBlinkNames = Suffixed("_1");
    private static readonly string[] SecondBlinkNames = Suffixed("_2");

    private static string[] Suffixed(string suffix)
    {
        var names = new string[IconNames.Length];
        for (int i = 0; i < names.Length; i++)
        {
            names[i] = IconNames[i] + suffix;
        }
        return names;
    }

    private static bool Blinks(IconType icon) => icon is IconType.mapIcon_policeCar or IconType.mapIcon_phoneBox;

    /// <summary>
    /// Advances one blip's ping, first icon and icon clock; false when its object is gone. Sprite names change
    /// only on the first update and on toggles, never every frame.
    /// </summary>
    private static bool UpdateIcon(Blip b, float dt)
    {
        if (b.targetTransform == null || b.targetTransform.Object.IsDestroyed)
        {
            return false;
        }
        if (b.firstFrame)
        {
            b.firstFrame = false;
            if (b.doesPing && b.subSprite != null)
            {
                b.subSprite.Object.SetActive(true);
            }
        }
        UpdatePing(b, dt);
        int kind = (int)b.iconType;
        if (!b.hasSetIcon)
        {
            b.hasSetIcon = true;
            SetSprite(b, Blinks(b.iconType) ? FirstBlinkNames[kind] : IconNames[kind]);
        }
        b.iconTime += dt;
        if (b.iconTime <= IconToggleSeconds)
        {
            return true;
        }
        b.iconTime = 0f;
        b.iconFlipFlop = !b.iconFlipFlop;
        if (b.iconType == IconType.mapIcon_enemy)
        {
            // The target icon flashes up at the first toggle and gives way at the first clearing one after the intro.
            if (b.InIntroPeriod && b.iconFlipFlop)
            {
                SetSprite(b, IconNames[(int)IconType.mapIcon_target]);
            }
            else if (!b.InIntroPeriod && !b.iconFlipFlop)
            {
                SetSprite(b, IconNames[kind]);
            }
        }
        else if (Blinks(b.iconType))
        {
            SetSprite(b, b.iconFlipFlop ? FirstBlinkNames[kind] : SecondBlinkNames[kind]);
        }
        return true;
    }

    private static void UpdatePing(Blip b, float dt)
    {
        if (!b.doesPing)
        {
            return;
        }
        if (b.pingTimer < PingSeconds)
        {
            b.pingTimer += dt;
            if (b.subSprite != null)
            {
                b.subSprite.Alpha = 1f - MathF.Min(b.pingTimer / PingSeconds, 1f);
                b.subSprite.Transform.LocalScale += new System.Numerics.Vector3(PingGrowthPerSecond * dt);
            }
        }
        if (b.pingTimer > PingSeconds)
        {
            b.doesPing = false;
            b.subSprite?.Object.SetActive(false);
        }
    }

    private static void SetSprite(Blip b, string name)
    {
        if (b.sprite != null && b.iconType != IconType.none)
        {
            b.sprite.SpriteName = name;
        }
    }
}
