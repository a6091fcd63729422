using System.Numerics;
using Wrenchy.Engine.Animation;
using Wrenchy.Engine.Audio;
using Wrenchy.Engine.Core;
using Wrenchy.Engine.Rendering;
using Wrenchy.Engine.Tweening;
using Wrenchy.Flow;

namespace Wrenchy.Scenes.Drives;

/// <summary>
/// What the arrival and the final drive share: the camera pans until the view's right edge meets the
/// background's, the chosen car's wheels turn a fixed angle every physics step, and when the pan ends the car
/// drives to its spot and the scene moves on.
/// </summary>
public abstract class DriveScene : Component
{
    public const float PanSeconds = 5f, CameraZ = -10f, CarZ = 10f;

    /// <summary>Where cars 1 and 2 (under <see cref="Endpos1"/>) and cars 3 and 4 (under <see cref="Endpos2"/>) end.</summary>
    public const float LowCarY = -1.36f, HighCarY = -0.9f;

    public bool Dorotate = true;
    public Camera myCamera = null!;
    public SceneObject Endpos1 = null!, Endpos2 = null!, bgTransform = null!;
    public SceneObject[] cars = [];
    public float maximum_CameraX;

    /// <summary>The wheels' turn in degrees per physics step.</summary>
    public float rotation = -5f;

    /// <summary>The two visible wheels' rims of a car, by car index.</summary>
    protected abstract IReadOnlyList<SceneObject> RimsOf(int car);

    protected abstract float DriveSeconds { get; }
    protected abstract Ease DriveEase { get; }

    /// <summary>The step the scene takes as the car sets off after the pan.</summary>
    protected virtual void OnDriveStart() { }

    /// <summary>The scene's way out once the car has arrived.</summary>
    protected abstract void Leave();

    protected override void OnStart()
    {
        myCamera = Runtime.MainCamera;
        SetCameraRelatedSettings();
        SelectionModule.Chosen(cars)?.SetActive(true);
    }

    public void SetCameraRelatedSettings()
    {
        float h = myCamera.HalfWidth;
        float x0 = bgTransform.Transform.Position.X;
        float w = bgTransform.GetComponent<SpriteRenderer>()?.Bounds.Width ?? 0f;
        maximum_CameraX = x0 + 0.5f * w - h;
        myCamera.Transform.MoveTo(new Vector3(maximum_CameraX, 0, CameraZ), PanSeconds).Ease(Ease.Linear).OnComplete(Drive);
    }

    protected override void OnPhysicsStep()
    {
        if (!Dorotate || SelectionModule.CarIndex is not int k) return;
        foreach (SceneObject rim in RimsOf(k).Take(2)) rim.Transform.LocalRotation += rotation;
    }

    private void Drive()
    {
        if (SelectionModule.CarIndex is not int k || k >= cars.Length)
        {
            // No car to drive: move on rather than stand still for ever.
            Dorotate = false;
            Leave();
            return;
        }
        OnDriveStart();
        SceneObject car = cars[k];
        if (car.GetComponent<Animator>() is Animator animator) animator.Enabled = false;
        bool high = k >= 2;
        var target = new Vector3((high ? Endpos2 : Endpos1).Transform.Position.X, high ? HighCarY : LowCarY, CarZ);
        car.Transform.MoveTo(target, DriveSeconds).Ease(DriveEase).OnComplete(() =>
        {
            if (high && car.GetComponent<AudioSource>() is AudioSource engine) engine.Enabled = false;
            Dorotate = false;
            Leave();
        });
    }
}
