using Platform.Input;
using Platform.Runtime;

namespace Player.Tests.Terminal;

/// <summary>Records what the game sees of the player: back-key presses, finger presses, pauses and the quit hook.</summary>
internal sealed class GameProbe : Behaviour
{
    public int BackPresses { get; private set; }

    public int FingerPresses { get; private set; }

    public List<bool> Pauses { get; } = new();

    public int QuitCalls { get; private set; }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
        {
            BackPresses++;
        }
        if (Input.GetMouseButtonDown(0))
        {
            FingerPresses++;
        }
    }

    protected override void OnApplicationPause(bool pause) => Pauses.Add(pause);

    protected override void OnApplicationQuit() => QuitCalls++;
}
