using Engine;

namespace Quelbor;

public sealed partial class SceneLightSwitch
{
    /// <summary>One lighting mood: the scene's ambient light, reflection cube map and fog switch, and the objects
    /// (lights and the like) that belong to it.</summary>
    [Serializable]
    public sealed class LightData
    {
        /// <summary>The scene's ambient mode.</summary>
        public AmbientMode ambientMode = AmbientMode.Flat;

        /// <summary>The scene's ambient intensity.</summary>
        public float ambientIntensity = 1f;

        /// <summary>The flat ambient colour.</summary>
        public Color ambientLight;

        /// <summary>The ambient colour from above (trilight).</summary>
        public Color ambientSkyColor;

        /// <summary>The ambient colour from the side (trilight).</summary>
        public Color ambientEquatorColor;

        /// <summary>The ambient colour from below (trilight).</summary>
        public Color ambientGroundColor;

        /// <summary>The scene's reflection cube map.</summary>
        public Cubemap? customReflection;

        /// <summary>The scene's fog switch.</summary>
        public bool fog;

        /// <summary>What belongs to this mood, or null.</summary>
        public GameObject? lightGroup;

        /// <summary>Applies the mood's settings to the scene (reflection intensity and mode stay) and shows its group.</summary>
        public void Active()
        {
            RenderSettings.ambientMode = ambientMode;
            RenderSettings.ambientIntensity = ambientIntensity;
            RenderSettings.ambientLight = ambientLight;
            RenderSettings.ambientSkyColor = ambientSkyColor;
            RenderSettings.ambientEquatorColor = ambientEquatorColor;
            RenderSettings.ambientGroundColor = ambientGroundColor;
            RenderSettings.customReflection = customReflection;
            RenderSettings.fog = fog;
            if (lightGroup)
                lightGroup!.SetActive(true);
        }

        /// <summary>Hides the mood's group.</summary>
        public void Deactive()
        {
            if (lightGroup)
                lightGroup!.SetActive(false);
        }
    }
}
