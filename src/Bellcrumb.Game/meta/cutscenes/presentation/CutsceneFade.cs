/*
 * Fades a full-screen sheet by tweening the alpha of one canvas group. FadeOut and FadeIn animate
 * it, SetAlpha jumps straight to a value, and hiding the element first fades away whatever
 * darkness is left. All of them share m_tween and kill the running tween first, so that two tweens
 * never write the alpha at once.
 */
using Quenwood.Engine.Canvas;
using Quenwood.Engine.Tweening;
using QuenwoodShared.UI;

namespace Quenwood.Bexhold.Meta;

/// <summary>The sheet that darkens the whole screen between scenes, with a title such as the day's name on it.</summary>
public sealed class CutsceneFade : BaseLayerElement
{
    [Serialized] private CanvasGroup m_fadeGroup = null!;
    [Serialized] private float m_fadeTime = 1;
    [Serialized] private SceneObject? m_textRoot;
    [Serialized] private TextLabel? m_titleText;

    private Tween? m_tween;

    /// <summary>
    /// An inactive group counts as clear, whatever alpha it still holds.
    /// </summary>
    public float alpha => m_fadeGroup.sceneObject.activeInHierarchy ? m_fadeGroup.alpha : 0;

    public float fadeTime => m_fadeTime;

    public string titleText => m_titleText == null ? "" : m_titleText.text;

    public void SetTitleText(string text)
    {
        if (m_textRoot != null)
            m_textRoot.SetActive(!string.IsNullOrEmpty(text));
        if (m_titleText != null)
            m_titleText.text = text;
    }

    public void SetAlpha(float value)
    {
        KillTween();
        m_fadeGroup.alpha = value;
        m_fadeGroup.sceneObject.SetActive(value > 0);
    }

    public void SetFadeTime(float time) => m_fadeTime = time;

    /// <summary>The screen goes dark over the fade time.</summary>
    public void FadeOut()
    {
        KillTween();
        m_fadeGroup.sceneObject.SetActive(true);
        // The fade begins from clear even if the sheet was partly dark, whereas FadeIn begins from
        // the current alpha.
        m_fadeGroup.alpha = 0;
        m_tween = TweenAlpha(1, m_fadeTime);
        // If the element is still in its show transition, the fade itself finishes that
        // transition.
        if (state == UiShowHideState.Showing)
            CompleteShow();
    }

    /// <summary>The screen clears over the fade time, and the sheet goes away.</summary>
    public void FadeIn()
    {
        KillTween();
        m_tween = TweenAlpha(0, m_fadeTime).OnComplete(() => m_fadeGroup.sceneObject.SetActive(false));
    }

    protected override void DoShow()
    {
        KillTween();
        m_fadeGroup.alpha = 0;
        m_fadeGroup.sceneObject.SetActive(false);
        base.DoShow();
    }

    protected override void DoHide() => FadeAwayThenHide().Forget();

    private async Task FadeAwayThenHide()
    {
        // The time shrinks with the darkness left: a fade time of 1 at alpha 0.5 takes 0.5
        // seconds, and a clear sheet hides at once.
        var seconds = m_fadeTime * alpha;
        if (seconds > 0)
        {
            KillTween();
            m_tween = TweenAlpha(0, seconds);
            // Rounded up so the wait is not shorter than the tween.
            await Wait.Milliseconds((int)Math.Ceiling(seconds * 1000));
        }

        CompleteHide();
    }

    private Tween TweenAlpha(float end, float duration) =>
        Tweens.To(() => m_fadeGroup.alpha, value => m_fadeGroup.alpha = value, end, duration).WithTarget(this);

    private void KillTween()
    {
        m_tween?.Kill();
        m_tween = null;
    }
}
