using Platform.Animation;
using Platform.Runtime;

namespace Game.Tests.core.data;

/// <summary>A host with a data manager holding a fresh profile and a tuning record with straight-line curves.</summary>
public abstract class DataFixture : GameHostTest
{
    protected DataFixture()
    {
        Config = new GameConfig
        {
            priceScaleCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f),
            bossScaleCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f),
            mmaScaleCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f),
        };
        Host.Build(() => new GameObject("Data").AddComponent<DataManager>().configAsset = new ConfigAsset { gameConfig = Config });
        DataManager.gameData = new GameData();
    }

    protected GameConfig Config { get; }

    protected static UserData User => DataManager.UserData!;
}
