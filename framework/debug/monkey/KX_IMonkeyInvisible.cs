namespace KX.MonkeyTest;

/// <summary>Marks an object the tester never touches.</summary>
public interface KX_IMonkeyInvisible
{
}
