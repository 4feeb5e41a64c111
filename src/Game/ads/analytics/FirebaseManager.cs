namespace Base;

/// <summary>The analytics wrapper. Until the analytics start-up exists there is no instance, so calls only warn.</summary>
public static class FirebaseManager
{
    public static void SetUser(string title, object property) => Logger.w("[Firebase] NULL");
}
