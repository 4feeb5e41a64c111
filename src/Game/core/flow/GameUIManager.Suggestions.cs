using Base.Ads;

public partial class GameUIManager
{
    private void OnTapScreenHandle(object? data)
    {
    }

    private void OnShowBattleHandle(object? data) => popupBattle?.Show();

    private void OnShowTutorialHandle(object? data)
    {
        if (data is 12)
        {
            popupBattle?.Show();
        }
    }

    /// <summary>
    /// The joystick goes off, then the suggestion's popup opens; every way out of that popup ends the suggestion with
    /// <see cref="NPCType.None"/>, which gives the joystick back. The bonus kinds open nothing and give it back at once.
    /// </summary>
    private void OnSuggestionHandle(object? data)
    {
        InputManager.Active = false;
        switch (data is NPCType type ? type : NPCType.None)
        {
            case NPCType.None:
            case NPCType.BonusCoin:
            case NPCType.BonusMuscle:
                InputManager.Active = true;
                break;
            case NPCType.Slap when DataManager.IsTutorial:
                this.PostEvent(EventID.OnShowTutorial, 11);
                break;
            case NPCType.Slap:
                popupBattle?.Show();
                break;
            case NPCType.MMA:
                popupMMA?.Show();
                break;
            case NPCType.Date:
                // The back key answers neither way: it only ends the suggestion, so the joystick comes back.
                PopupMes.ShowWithAds("Go_Restroom", "I'm waiting for you, baby!?!", "LET'S GO!!", OnDateConfirm, "No, Thanks", OnDateCancel, true, EndSuggestion);
                break;
            case NPCType.Mission:
                popupMission?.Show();
                break;
        }
    }

    private void OnDateConfirm()
    {
        this.PostEvent(EventID.OnViewRestroom, true);
        EndSuggestion();
    }

    private void OnDateCancel()
    {
        EndSuggestion();
        AdsManager.ShowInterstitial(static (_, _) => { }, "ad_npc_date_reject", "default", false);
    }

    private void EndSuggestion() => this.PostEvent(EventID.OnSuggestion, NPCType.None);

    private void OnViewRestroomHandle(object? data)
    {
        if (data is true)
        {
            mainScreen?.Hide();
            uiRank?.Hide();
            uiRestroom?.Show();
        }
        else
        {
            mainScreen?.Show(null, null);
            uiRank?.Show();
            uiRestroom?.Hide();
        }
    }
}
