#version 330
in vec3 fragPosition;
in vec3 fragNormal;
in vec2 fragTexCoord;
in vec4 fragColor;
in vec2 fragParams;
uniform sampler2D texture0;
uniform vec3 lightDirection;
uniform vec3 lightColor;
uniform vec3 ambientColor;
uniform vec3 viewPosition;
uniform vec3 fogColor;
uniform vec2 fogRange;
uniform float twoSided;
out vec4 finalColor;
void main()
{
    vec4 base = texture(texture0, fragTexCoord) * fragColor;
#ifdef CUTOUT
    // Clear texels leave the depth alone, so round dots and cut-out pictures do not hide what is behind.
    if (base.a < 0.01)
    {
        discard;
    }
#endif
    vec3 normal = normalize(fragNormal);
    // Flat meshes are seen from both sides: light the side facing the eye.
    if (twoSided > 0.5 && dot(normal, viewPosition - fragPosition) < 0.0)
    {
        normal = -normal;
    }
    float diffuse = max(dot(normal, -lightDirection), 0.0);
    vec3 lit = base.rgb * (ambientColor + lightColor * diffuse);
    vec3 color = mix(lit, base.rgb, fragParams.y);
    color = mix(color, vec3(1.0), fragParams.x);
    float distance = length(viewPosition - fragPosition);
    float fog = clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
    finalColor = vec4(mix(color, fogColor, fog), base.a);
}
