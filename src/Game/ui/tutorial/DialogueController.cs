using System;
using System.Numerics;
using Platform.Runtime;
using Platform.Tweening;
using Platform.UI;

/// <summary>The coach's speech box: a page of text and a Next button that appears a moment after the page.</summary>
public class DialogueController : Behaviour
{
    public const string DelayShowButtonNextSuffix = "_DelayShowButtonNext";

    public UIAnimation? anim;
    public Text? contentTxt;
    public Button? nextBtn;
    public float delayBtnNext = 1f;
    public RectTransform? npcDialogueRect;
    public Action? m_NextAction;

    private string RevealId => Name + DelayShowButtonNextSuffix;

    /// <summary>Opens the box at anchored height <paramref name="posY"/> with a page; Next runs <paramref name="nextAction"/>.</summary>
    public void OnShow(string content, Action? nextAction, float posY)
    {
        StopReveal();
        nextBtn?.GameObject.SetActive(false);
        if (npcDialogueRect is not null)
        {
            npcDialogueRect.AnchoredPosition = new Vector2(npcDialogueRect.AnchoredPosition.X, posY);
        }
        ChangeContent(content, nextAction);
        if (anim is not null && anim.Status is not (UIAnimStatus.IsShow or UIAnimStatus.IsAnimationShow))
        {
            anim.Show();
        }
    }

    /// <summary>Turns to a new page; the Next button comes back <see cref="delayBtnNext"/> seconds of game time later when the page has an action.</summary>
    public void ChangeContent(string content, Action? nextAction)
    {
        nextBtn?.OnClick.RemoveAllListeners();
        if (contentTxt is not null)
        {
            contentTxt.Value = content;
        }
        // A page without an action must not inherit the previous page's action or its pending reveal.
        StopReveal();
        m_NextAction = nextAction;
        if (nextAction is not null)
        {
            Tweens.DelayedCall(delayBtnNext, RevealNext).SetId(RevealId);
        }
    }

    /// <summary>The Next button's press: runs the page's action, then hides the button.</summary>
    public void OnNextButtonClicked()
    {
        m_NextAction?.Invoke();
        nextBtn?.GameObject.SetActive(false);
    }

    /// <summary>Hides the box unless it is hidden.</summary>
    public void Hide()
    {
        if (anim is not null && anim.Status != UIAnimStatus.IsHide)
        {
            anim.Hide();
        }
    }

    protected override void OnDisable() => StopReveal();

    private void RevealNext() => nextBtn?.GameObject.SetActive(true);

    private void StopReveal() => Tweens.Kill(RevealId);
}
