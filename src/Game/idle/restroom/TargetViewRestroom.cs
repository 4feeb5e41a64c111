/// <summary>Where the restroom camera goes.</summary>
public enum TargetViewRestroom
{
    Boy = 0,
    Girl = 1,
    Talk = 2,
    ZoomTalk = 3,
}
