using System.Numerics;
using Content.Idle.Character;
using Platform.Runtime;

namespace Content.Screens;

/// <summary>The gym scene "2_Idle" until the gym's own scene is registered: the island manager, the joystick and the character.</summary>
public static class IdleSceneStandIn
{
    public const string Name = "2_Idle";

    public static void Install()
    {
        if (!SceneManager.IsRegistered(Name))
        {
            SceneManager.Register(Name, static _ =>
            {
                new GameObject("EnvironmentManager").AddComponent<EnvironmentManager>();
                new GameObject("InputManager").AddComponent<InputManager>();
                IdleCharacterPrefab.Build(Vector3.Zero);
            });
        }
    }
}
