/// <summary>The animation speed of an idle character: the default term times the force, plus one term per active boost.</summary>
public static class IdleAnimSpeed
{
    public static float Of(float speedDefault, float force, float tapTerm, bool tap, float coachTerm, bool coach, float itemTerm, bool buff) =>
        (speedDefault * force) + (tap ? tapTerm : 0f) + (coach ? coachTerm : 0f) + (buff ? itemTerm : 0f);
}
