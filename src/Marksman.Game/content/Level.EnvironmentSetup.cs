namespace Marksman.Game.Content;

public sealed partial class Level
{
    /// <summary>The scenery cloned into the range, the camera and the camera preview.</summary>
    public sealed class EnvironmentSetup
    {
        private readonly ObjectTemplate _cityBackgroundPref;
        private readonly ObjectTemplate _tragetManagerPref;
        private readonly Vector3 _mainCameraPos;
        private readonly float _cameraOrtSize;
        private readonly bool _enableCamPreview;
        private readonly float _zez = 0f;

        public EnvironmentSetup(ObjectTemplate cityBackgroundPref, ObjectTemplate tragetManagerPref, Vector3 mainCamPos,
            float camOrtSize, bool enableCamPreview)
        {
            _cityBackgroundPref = cityBackgroundPref;
            _tragetManagerPref = tragetManagerPref;
            _mainCameraPos = mainCamPos;
            _cameraOrtSize = camOrtSize;
            _enableCamPreview = enableCamPreview;
        }

        /// <summary>The backdrop (city scenery) template.</summary>
        public ObjectTemplate cityBackgroundPref => _cityBackgroundPref;

        /// <summary>The target layout template: the spawner with its spawn points.</summary>
        public ObjectTemplate tragetManagerPref => _tragetManagerPref;

        /// <summary>x and y of the main camera; z is not used (the camera always stands at z = -333).</summary>
        public Vector3 mainCameraPos => _mainCameraPos;

        /// <summary>The main camera's orthographic size (half height in world units) during the level.</summary>
        public float cameraOrtSize => _cameraOrtSize;

        public bool enableCamPreview => _enableCamPreview;

        /// <summary>Carried for completeness; nothing reads it and the constructor leaves it 0.</summary>
        public float zez => _zez;
    }
}
