namespace UI;

/// <summary>One candidate of the community vote, as the service lists it (member names read without regard to case).</summary>
public sealed class VoteProject
{
    public string ImgURL { get; set; } = "";
    public string Name { get; set; } = "";
    public string URL { get; set; } = "";
    public string Symbol { get; set; } = "";
}
