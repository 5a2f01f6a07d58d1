namespace Pendrove.Game.Scripts.DailyRewards;

using System.Globalization;
using Pendrove.Engine.Core;
using Pendrove.Engine.UI;

/// <summary>One day slot of the daily reward: its amount, its picture and its highlight.</summary>
public sealed class RewardItem : Component
{
    internal RewardData _rewardData = null!;
    internal Label _rewardText = null!;
    internal Image _rewardImage = null!;
    internal Image _activeFrame = null!;

    /// <summary>Whether this is the slot the next claim pays.</summary>
    public bool IsActive => _activeFrame.Enabled;

    public RewardType RewardType => _rewardData.rewardType;

    public int RewardValue => _rewardData.rewardCount;

    public void DrawValues(DailyReward rewardTimer, bool isActive)
    {
        _rewardText.Text = _rewardData.rewardCount.ToString(CultureInfo.InvariantCulture);
        rewardTimer.GetSprite(_rewardData.rewardType).ShowOn(_rewardImage);
        _activeFrame.Enabled = isActive;
    }
}
