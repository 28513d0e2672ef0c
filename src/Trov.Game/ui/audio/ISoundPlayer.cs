namespace TD.Entities;

/// <summary>The audio manager's named sounds (or a stand-in of a test).</summary>
public interface ISoundPlayer
{
    void PlaySound(string name, bool allowMultiple, float pitch, float volume);
}
