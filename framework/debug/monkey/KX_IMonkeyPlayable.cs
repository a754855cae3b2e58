namespace KX.MonkeyTest;

/// <summary>Marks a control that the automatic UI tester may drive.</summary>
public interface KX_IMonkeyPlayable
{
}
