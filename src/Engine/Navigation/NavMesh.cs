namespace Mischief.Engine;

/// <summary>Area masks of mesh queries. The mesh has one area; every non-zero mask includes it.</summary>
public static class NavMesh
{
    public const int AllAreas = -1;
}
