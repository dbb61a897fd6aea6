using Engine;

namespace Quelbor;

/// <summary>All animation-event triggers of an actor in seven families: wired to the actor's event dispatcher at
/// creation, updated every frame, with one switch per family (sounds have none).</summary>
/// <remarks>Main thread only. Disabling the component always restores normal time: every hit-stop trigger is reset,
/// even while another actor's hit-stop runs.</remarks>
public sealed class ActorTriggers : Behaviour, IActorTarget
{
    /// <summary>Effect triggers.</summary>
    public ActorTriggerEffect[] effects = [];

    /// <summary>Hit-stop triggers.</summary>
    public ActorTriggerHalt[] halts = [];

    /// <summary>Sound triggers.</summary>
    public ActorTriggerSound[] sounds = [];

    /// <summary>Camera-shake triggers.</summary>
    public ActorTriggerCameraShake[] cameraShakes = [];

    /// <summary>Field-of-view triggers.</summary>
    public ActorTriggerCameraFOV[] cameraFOVs = [];

    /// <summary>Scene-fade triggers.</summary>
    public ActorTriggerSceneFade[] sceneFades = [];

    /// <summary>Footstep triggers.</summary>
    public ActorTriggerFootstep[] footsteps = [];

    private Animator? animator;
    private bool enableEffect = true;
    private bool enableHalt = true;
    private bool enableCameraShake = true;
    private bool enableCamera = true;
    private bool enableSceneFade = true;
    private bool enableFootsteps = true;

    /// <summary>The animator on the same object.</summary>
    public Animator? Animator => animator;

    /// <summary>The current target; also where reactions at the target are placed.</summary>
    public Transform? Target { get; set; }

    /// <summary>The effect family's switch.</summary>
    public bool EnableEffect
    {
        get => enableEffect;
        set => Switch(ref enableEffect, value, effects);
    }

    /// <summary>The hit-stop family's switch.</summary>
    public bool EnableHalt
    {
        get => enableHalt;
        set => Switch(ref enableHalt, value, halts);
    }

    /// <summary>The camera-shake family's switch.</summary>
    public bool EnableCameraShake
    {
        get => enableCameraShake;
        set => Switch(ref enableCameraShake, value, cameraShakes);
    }

    /// <summary>The field-of-view family's switch.</summary>
    public bool EnableCameraFOV
    {
        get => enableCamera;
        set => Switch(ref enableCamera, value, cameraFOVs);
    }

    /// <summary>The scene-fade family's switch.</summary>
    public bool EnableSceneFade
    {
        get => enableSceneFade;
        set => Switch(ref enableSceneFade, value, sceneFades);
    }

    /// <summary>The footstep family's switch.</summary>
    public bool EnableFootsteps
    {
        get => enableFootsteps;
        set => Switch(ref enableFootsteps, value, footsteps);
    }

    /// <summary>Stops every live effect of the effect triggers.</summary>
    public void StopEffects()
    {
        foreach (ActorTriggerEffect effect in effects)
        {
            effect.StopEffects();
        }
    }

    /// <summary>The effect triggers.</summary>
    public ActorTriggerEffect[] Effects
    {
        get => effects;
        set => effects = value;
    }

    /// <summary>The sound triggers.</summary>
    public ActorTriggerSound[] Sounds => sounds;

    /// <summary>The footstep triggers.</summary>
    public ActorTriggerFootstep[] FootSteps => footsteps;

    /// <summary>The field-of-view triggers.</summary>
    public ActorTriggerCameraFOV[] CameraFOVs
    {
        get => cameraFOVs;
        set => cameraFOVs = value;
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        AnimatorEventDispatcher dispatcher = this.GetOrAddComponent<AnimatorEventDispatcher>();
        Init(effects, dispatcher, null);
        Init(halts, dispatcher, enableHalt);
        Init(sounds, dispatcher, null);
        Init(cameraShakes, dispatcher, enableCameraShake);
        Init(cameraFOVs, dispatcher, enableCamera);
        Init(sceneFades, dispatcher, enableSceneFade);
        Init(footsteps, dispatcher, null);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        UpdateAll(cameraFOVs);
        UpdateAll(sceneFades);
        UpdateAll(effects);
        UpdateAll(halts);
        UpdateAll(sounds);
        UpdateAll(cameraShakes);
        UpdateAll(footsteps);
    }

    /// <inheritdoc />
    protected override void OnDisable()
    {
        foreach (ActorTriggerHalt halt in halts)
        {
            halt.Reset();
        }

        foreach (ActorTriggerSceneFade fade in sceneFades)
        {
            fade.EndFade();
        }
    }

    private static void UpdateAll(ActorTriggerBase[] triggers)
    {
        foreach (ActorTriggerBase trigger in triggers)
        {
            trigger.Update();
        }
    }

    private static void Switch(ref bool stored, bool value, ActorTriggerBase[] triggers)
    {
        if (stored == value)
        {
            return;
        }

        stored = value;
        foreach (ActorTriggerBase trigger in triggers)
        {
            trigger.Enalbed = value;
        }
    }

    private void Init(ActorTriggerBase[] triggers, AnimatorEventDispatcher dispatcher, bool? familySwitch)
    {
        foreach (ActorTriggerBase trigger in triggers)
        {
            trigger.Init(this, dispatcher, this);
            if (familySwitch is { } enabled)
            {
                trigger.Enalbed = enabled;
            }
        }
    }
}
