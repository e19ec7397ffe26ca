/*
 * Lets the player pick a level with a slider and starts it by reloading the darts scene. The step
 * buttons move only the slider, whose listener rewrites the label; nothing is stored until the
 * confirm button.
 */
using System.Globalization;
using Zephyrix.Engine.Scenes;
using Zephyrix.Engine.Ui;
using Zephyrix.Engine.Ui.Controls;

namespace Zephyrix.Game.MiniGames.Darts;

/// <summary>A level picker: a slider up to the top level reached, with steps back and on.</summary>
public sealed class ChooseLevelPanel : Component
{
    public Text? levelText;
    public Slider? slider;
    public Node? tipImg;
    public Node? failImg;

    protected override void OnStart()
    {
        int level = DataManager.GetGameLevel();
        Set(level);
        if (slider is null)
            return;
        slider.MaxValue = DataManager.GetMaxLevel();
        slider.Value = level;
        // Added after the starting value is assigned, so that assignment does not reach the
        // listener; Set has already written the label.
        slider.OnValueChanged.AddListener(OnSliderValueChanged);
    }

    public void OnClickOpenLevelPanel() => Node.SetActive(true);

    public void OnClickCancelBtn() => Node.SetActive(false);

    public void OnClickBeforeBtn()
    {
        World.Log.Info("向前按钮");
        if (slider is not null)
            slider.Value -= 1;
    }

    public void OnClickAfterBtn()
    {
        World.Log.Info("向后按钮");
        if (slider is not null)
            slider.Value += 1;
    }

    public void OnSliderValueChanged(float value) => Set((int)value);

    public void OnClickConfirmBtn()
    {
        // Stored before the scene loads because CenterRotate.InitLevel reads the level from
        // DataManager. The cast drops any fraction, so 3.9 becomes 3.
        DataManager.SetCurrentLevel((int)(slider?.Value ?? DataManager.GetGameLevel()));
        if (DartUIPanel.ParkAbsent(World))
            World.Scenes.LoadAsync(DartsNames.Scene);
    }

    void Set(int level)
    {
        if (levelText is not null)
            levelText.Value = level.ToString(CultureInfo.InvariantCulture);
    }
}
