/// <summary>Short notices and errors. Until the toast screen exists there is no instance, so every call only warns.</summary>
public static class UIToast
{
    public static void ShowError(string mes) => Logger.w("[UIToast]  instance NULL");

    public static void ShowNotice(string mes) => Logger.w("[UIToast]  instance NULL");
}
