/// <summary>The data of the game state Ready.</summary>
public class MessageGSReady
{
    public int stageIndex;
    public int enemyTotal;
}
