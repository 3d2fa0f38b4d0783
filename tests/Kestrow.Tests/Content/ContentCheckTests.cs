using System.Reflection;
using System.Text.RegularExpressions;
using Kestrow.Content;
using Kestrow.Content.Sounds;
using Kestrow.Engine.Audio;
using Kestrow.Engine.Scenes;
using Kestrow.Engine.Storage;
using Kestrow.Engine.UI;
using Kestrow.Game.Core.Sound;
using Kestrow.Game.Core.UI.Tweens;

namespace Kestrow.Tests.Content;

/// <summary>
/// The content check: builds the whole game scene and walks every object in it, inactive ones included,
/// for references the scene forgot to set, sprites and text symbols the atlas does not hold, tweens that
/// animate nothing, and sound entries without a clip. A fault here is a fault of the content, found before a
/// player meets it.
/// </summary>
[Collection(HostCollection.Name)]
public sealed partial class ContentCheckTests
{
    private static readonly Lazy<AudioClip[]> Clips = new(SoundBank.BuildAll);

    /// <summary>Frames within which start-up builds the city.</summary>
    private const int CityFrameLimit = 120;

    [GeneratedRegex(@":([a-z0-9_]+):")]
    private static partial Regex SymbolPattern();

    [Fact]
    public void Every_object_of_the_game_scene_has_its_references_sprites_symbols_and_sounds()
    {
        using var host = new GameHost(new HostOptions { FailOnException = true, Preferences = new MemoryPreferenceStore() });
        GameSceneParts game = GameScene.Build(host, Clips.Value);
        // The city is built behind the loading screen, as the first start-up object.
        for (int frame = 0; !game.City.IsBuilt && frame < CityFrameLimit; frame++)
        {
            host.Step();
        }
        Assert.True(game.City.IsBuilt, "start-up never built the city");

        var faults = new List<string>();
        var behaviours = new List<Behaviour>();
        foreach (SceneObject o in host.Scene.Objects)
        {
            behaviours.Clear();
            o.GetAll(behaviours);
            foreach (Behaviour b in behaviours)
            {
                CheckReferences(b, faults);
                CheckArt(b, faults);
                CheckTweens(b, faults);
            }
        }
        CheckSounds(faults);

        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    /// <summary>A field of a scene type that the code declares non-null must be set.</summary>
    private static void CheckReferences(Behaviour b, List<string> faults)
    {
        var nullability = new NullabilityInfoContext();
        for (Type? t = b.GetType(); t != null && t != typeof(Behaviour); t = t.BaseType)
        {
            if (t.Assembly == typeof(Behaviour).Assembly)
            {
                // Engine widgets fill their own parts; the check is for what content wires.
                break;
            }
            foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
            {
                if (!IsSceneType(f.FieldType) || f.GetValue(b) != null)
                {
                    continue;
                }
                if (nullability.Create(f).WriteState == NullabilityState.NotNull)
                {
                    faults.Add($"{PathOf(b.Object)}: {t.Name}.{f.Name} is not set");
                }
            }
        }
    }

    private static bool IsSceneType(Type type) =>
        typeof(Behaviour).IsAssignableFrom(type) || type == typeof(SceneObject) || type == typeof(Transform);

    private static void CheckArt(Behaviour b, List<string> faults)
    {
        if (b is UiSprite { SpriteName: { Length: > 0 } name } && !UiAtlas.Contains(name))
        {
            faults.Add($"{PathOf(b.Object)}: sprite '{name}' is not in the atlas");
        }
        if (b is UiLabel { Text: { Length: > 0 } text })
        {
            foreach (Match m in SymbolPattern().Matches(text))
            {
                if (!UiAtlas.Contains(m.Groups[1].Value))
                {
                    faults.Add($"{PathOf(b.Object)}: text symbol '{m.Value}' is not in the atlas");
                }
            }
        }
    }

    /// <summary>A replay with no tween, or a hint group that gameplay switches with nothing in it, animates nothing.</summary>
    private static void CheckTweens(Behaviour b, List<string> faults)
    {
        if (b is TweenOnEnable { SelfTween: null })
        {
            faults.Add($"{PathOf(b.Object)}: TweenOnEnable has no tween to play");
        }
        if (b is UITweenManager manager)
        {
            foreach (TweenGroup group in manager.tweenGroups)
            {
                if (!group.tweens.Exists(t => t != null))
                {
                    faults.Add($"tween group '{group.GroupName}' has no tweens");
                }
            }
        }
    }

    /// <summary>Every entry of the sound list is played by its place in the list, so each needs its clip.</summary>
    private static void CheckSounds(List<string> faults)
    {
        SoundManager sound = SoundManager.self ?? throw new InvalidOperationException("the scene has no sound manager");
        int entries = Enum.GetValues<SoundList>().Length;
        for (int i = 0; i < entries; i++)
        {
            if (i >= sound.SourceList.Count || sound.SourceList[i]?.Clip == null)
            {
                faults.Add($"sound list entry {i} ({(SoundList)i}) has no clip");
            }
        }
    }

    private static string PathOf(SceneObject o)
    {
        string path = o.Name;
        for (Transform? p = o.Transform.Parent; p != null; p = p.Parent)
        {
            path = p.Object.Name + "/" + path;
        }
        return path;
    }
}
