namespace Gatecrawl.Run;

/// <summary>What the run shows on the battle screen.</summary>
public interface IRunHud
{
    void Open();
    void Close();
    void ChangeRoom(int room);
    void ChangeCoin(int coin);
    void ChangeLevel(int level);
    void LabelLevelEnable(bool value);
    void ExpSliderEnable(bool value);
    void BossHPSliderEnable(bool value);
    void JoystickEnable(bool value);
    void ChangeExp(float normalize);

    /// <summary>Opacity of the screen's parts: 0 hides them while the screen stays open (the sandbox).</summary>
    void SetInterfaceOpacity(float alpha);

    /// <summary>Fades to black, runs the callback, fades back.</summary>
    void Fading(Action callback);

    void ClearContentHP();
    void ClearContentDamage();
}
