namespace Tavrelund.Engine;

/// <summary>Something that objects refer to but don't own, such as a picture or a table entry. Copies of a node share it.</summary>
public interface IAsset;
