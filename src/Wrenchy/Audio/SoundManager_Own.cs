using System.Numerics;
using Wrenchy.Engine.Audio;
using Wrenchy.Engine.Core;

namespace Wrenchy.Audio;

/// <summary>
/// The scene's sound manager: every effect sound goes through its one effect player (so one effect plays at a
/// time and each request acts on whatever is playing), and it starts the small particle effects of tool work.
/// Each scene that asks for sounds holds one; <see cref="Instance"/> is filled by the scene's own manager.
/// </summary>
public sealed partial class SoundManager_Own : Component
{
    /// <summary>The live sound manager of the running scene, or null.</summary>
    public static SoundManager_Own? Instance;

    /// <summary>Fixed entries: 2 click, 3 car chosen, 6 wrench, 12 hammer hit, 13 dust, 14 weld, 15 soap, 16 blower and water.</summary>
    public AudioClip[] clickSound = [];
    public AudioClip[] particleSounds = [];

    /// <summary>The hammer's blows: each hit picks one.</summary>
    public AudioClip[] hammerSounds = [];

    public AudioClip? weldEnd, paint, rim, sticker;
    public AudioClip[] celebrationSounds = [];

    public AudioClip? light_on, light_off;
    public AudioClip? vo_blowr, vo_boom, vo_dust_remover, vo_paintbrush, vo_shower, vo_spider_boom, vo_spounge, vo_viper, vo_pluck_leaves, vo_put_strawberry;

    public SceneObject? superb_partticle, gud_1, gud_2, hit, magic_wall, part_thread, Star_1, Star_2, complete,
        fire_cracker_boom_Long, fire_cracker_boom, hit_boom, vfx_thin_star, vfx_thick_star, HammerHit, dust;

    public SceneObject[] TaskDone = [];

    /// <summary>How long a held tool's sound plays on after an end request, in case the tool works on (the next spot).</summary>
    public const float HeldGraceSeconds = 0.6f;

    private AudioSource? Controller;
    private Vector3 pos;
    private double endHeldAt = double.NaN;

    /// <summary>The effect player (the audio source on this object), available from the scene's first frame.</summary>
    public AudioSource? EffectPlayer => Controller ??= Object.GetComponent<AudioSource>();

    /// <summary>The world position of the last positioned effect.</summary>
    public Vector3 LastEffectPosition => pos;

    protected override void OnCreate()
    {
        if (Instance is null || Instance.IsDestroyed) Instance = this;
    }

    protected override void OnStart() => Controller = Object.GetComponent<AudioSource>();

    protected override void OnFrame()
    {
        if (double.IsNaN(endHeldAt) || Runtime.Time.UnscaledTotal < endHeldAt) return;
        endHeldAt = double.NaN;
        StopPlayer();
    }

    protected override void OnDestroyed()
    {
        // A manager leaves the slot with its scene, so the next scene's manager takes it.
        if (Instance == this) Instance = null;
    }

    private AudioClip? Clip(int index) => index < clickSound.Length ? clickSound[index] : null;

    /// <summary>Sets the clip and plays it from the start, cutting whatever was playing.</summary>
    private void OneShot(AudioClip? clip)
    {
        AudioSource? player = EffectPlayer;
        if (player is null) return;
        // A held sound already told to end goes now, not under the new one.
        if (!double.IsNaN(endHeldAt)) StopPlayer();
        player.Clip = clip;
        player.Play();
    }

    /// <summary>Sets the clip but starts it only if nothing is playing, so repeated requests play on.</summary>
    private void Continuous(AudioClip? clip)
    {
        AudioSource? player = EffectPlayer;
        if (player is null) return;
        endHeldAt = double.NaN;
        player.Clip = clip;
        if (!player.IsPlaying) player.Play();
    }

    private void StopPlayer()
    {
        endHeldAt = double.NaN;
        EffectPlayer?.Stop();
    }

    /// <summary>
    /// A held tool's end (the spot left or done, or the tool let go) stops its sound only if no new request comes
    /// within <see cref="HeldGraceSeconds"/>: a tool moved straight on to the next spot keeps one unbroken sound.
    /// Any other sound stops at once.
    /// </summary>
    private void EndHeld()
    {
        AudioSource? player = EffectPlayer;
        if (player?.Clip is { Tail: > 0 } && player.IsPlaying)
        {
            if (double.IsNaN(endHeldAt)) endHeldAt = Runtime.Time.UnscaledTotal + HeldGraceSeconds;
            return;
        }

        StopPlayer();
    }

    private AudioClip? RandomOf(AudioClip[] pool) =>
        pool.Length == 0 ? null : pool[Runtime.Device.RandomInt(0, pool.Length)];

    public void Click() => OneShot(Clip(2));
    public void Click1() => OneShot(Clip(3));
    public void hammerHit() => OneShot(hammerSounds.Length > 0 ? RandomOf(hammerSounds) : Clip(12));

    public void DustSound() => Continuous(Clip(13));
    public void DustSoundEnd() => EndHeld();
    public void WeldSound() => Continuous(Clip(14));

    /// <summary>The flame goes off with a short dying hiss rather than a cut; asked again while that plays, it lets it finish.</summary>
    public void WeldSoundEnd()
    {
        AudioSource? player = EffectPlayer;
        if (player is null) return;
        if (player.Clip == weldEnd && weldEnd is not null && player.IsPlaying) return;
        bool welding = player.IsPlaying && player.Clip == Clip(14) && player.Clip is not null;
        player.Stop();
        if (welding && weldEnd is not null) OneShot(weldEnd);
    }

    public void PaintSound() => Continuous(paint);
    public void PaintSoundEnd() => EndHeld();
    public void RimOn() => OneShot(rim);
    public void StickerOn() => OneShot(sticker);

    /// <summary>A tool flies off home.</summary>
    public void ToolLeaves() => OneShot(Clip(5));

    /// <summary>A tool has shrunk away and its icon pops back.</summary>
    public void ToolGone() => OneShot(Clip(0));
    public void SoapSound() => Continuous(Clip(15));
    public void SoapSoundEnd() => EndHeld();
    public void BlowerSound() => Continuous(Clip(16));
    public void BlowerSoundEnd() => StopPlayer();
    public void WaterPipeSound() => Continuous(Clip(16));
    public void WaterPipeSoundSoundEnd() => StopPlayer();
    public void WrenchSound() => Continuous(Clip(6));
    public void StopWrenchSound() => StopPlayer();

    public void Click_s()
    {
        AudioSource? player = EffectPlayer;
        if (player is null || clickSound.Length == 0) return;
        player.Clip = RandomOf(clickSound);
        Runtime.Log.Info(player.Clip?.Name ?? "no clip");
        player.Play();
    }

    public void Part_s() => OneShot(RandomOf(particleSounds));
    public void Celebration_s() => OneShot(RandomOf(celebrationSounds));

    public void StopSound()
    {
        AudioSource? player = EffectPlayer;
        if (player is null) return;
        player.Stop();
        player.Clip = null;
    }

    public void b_light_on() => OneShot(light_on);
    public void b_light_off() => OneShot(light_off);
    public void v_o_blower() => OneShot(vo_blowr);
    public void v_o_boom() => OneShot(vo_boom);
    public void v_o_dust_remover() => OneShot(vo_dust_remover);
    public void v_o_dust_paint_brush() => OneShot(vo_paintbrush);
    public void v_o_shower() => OneShot(vo_shower);
    public void v_o_spider() => OneShot(vo_spider_boom);
    public void v_o_spounge() => OneShot(vo_spounge);
    public void v_o_viper() => OneShot(vo_viper);
    public void v_o_pluck_leaves() => OneShot(vo_pluck_leaves);
    public void v_o_put_strawberry() => OneShot(vo_put_strawberry);
}
