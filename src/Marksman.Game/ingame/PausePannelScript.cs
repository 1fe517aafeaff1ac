using Marksman.Engine.Animation;

namespace Marksman.Game.InGame;

/// <summary>
/// The pause panel's three buttons. Each sets the time scale back to 1 before anything else, so
/// the level, or the next scene, runs unpaused.
/// </summary>
public class PausePannelScript : Behaviour
{
    /// <summary>State of the panel's animator that opens it; played anew at every opening.</summary>
    public const string OpenState = "Open";

    /// <summary>A panel opened over this one (the options); while it is up, this panel's keys are its.</summary>
    public GameObject? cover;

    protected override void OnEnable() => GetComponent<Animator>().Alive()?.Play(OpenState, 0, 0f);

    // After every Update, so the key that resumes is not also taken by the running range (Space fires).
    protected override void LateUpdate()
    {
        if (cover && cover!.activeSelf) return;
        if (PauseKeys.ResumeDown()) ResumeBtn();
        else if (PauseKeys.RestartDown()) RestartBtn();
        else if (PauseKeys.MissionsDown()) MainMenu();
    }

    public void ResumeBtn()
    {
        Time.timeScale = 1f;
        gameObject.SetActive(false);
    }

    public void RestartBtn()
    {
        Time.timeScale = 1f;
        UIManagerScript.instance.Alive()?.Reload();
    }

    public void MainMenu()
    {
        Time.timeScale = 1f;
        UIManagerScript.instance.Alive()?.MainMenu();
    }
}
