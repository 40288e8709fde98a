#version 330
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
in mat4 instanceTransform;
in vec4 instanceColor;
in vec4 instanceParams;
in vec4 instanceUv;
uniform mat4 viewProjection;
out vec3 fragPosition;
out vec3 fragNormal;
out vec2 fragTexCoord;
out vec4 fragColor;
out vec2 fragParams;
void main()
{
    vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
    mat3 m = mat3(instanceTransform);
    // The cofactor matrix is the inverse transpose times the determinant; its sign keeps the normals of
    // mirrored (negatively scaled) objects pointing out.
    mat3 cofactor = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
    float handedness = dot(m[0], cofactor[0]) < 0.0 ? -1.0 : 1.0;
    fragNormal = cofactor * vertexNormal * handedness;
    fragPosition = world.xyz;
    fragTexCoord = instanceUv.xy + vertexTexCoord * instanceUv.zw;
    fragColor = instanceColor;
    fragParams = instanceParams.xy;
    gl_Position = viewProjection * world;
}
